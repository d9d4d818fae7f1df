using System.Drawing;

namespace Brimvale.Gameplay;

public abstract partial class Box
{
    private const float ObjectScale = 0.75f;
    private const float StandingObjectScale = 0.8f;
    private const float HolderHeight = 0.165f;
    private const float AppearSeconds = 0.2f;
    private const float SmokeHeight = -0.4f;
    private const float SmokeDepth = -0.205f;

    /// <summary>Where the one puff of a two-slot box goes, which looks centred under its mesh.</summary>
    private const float LoneSmokeX = -0.15f;

    /// <summary>How far the middle puff of an even box moves off the middle slot's edge.</summary>
    private const float EvenMiddleShift = 0.65f;

    private Sequence? showOrHide;

    /// <summary>Builds the box's nodes round its shell.</summary>
    protected Box(BoxShell shell, int columns)
    {
        BoxSize = new Size(columns, BoardMetrics.BoxLines);
        Shell = shell;

        var middle = new Vector3(columns * BoardSpace.ColumnWidth / 2, MeshSizeHeight / 2, 0);
        shell.Node.LocalPosition = -middle;
        Body = new Node("Body") { LocalPosition = middle }.With(shell.Node);
        holderBox = new Node("BoxHolder").With(Body);
        holderItem = new Node("Items") { LocalPosition = middle.WithY(HolderHeight), Scale = new Vector3(ObjectScale) };
        TopAnchor = new Node("TopAnchor") { LocalPosition = middle.WithY(MeshSizeHeight) };
        new Node("Box").With(holderBox, holderItem, TopAnchor).Add(this);
    }

    /// <summary>The parent of its objects.</summary>
    public Node holderItem { get; }

    /// <summary>The parent of its body, with its origin on the box's bottom edge.</summary>
    public Node holderBox { get; }

    public Node TopAnchor { get; }

    public virtual float MeshSizeWidth => BoxSize.Width * BoardSpace.ColumnWidth;

    public float MeshSizeHeight => BoxSize.Height * BoardSpace.LineHeight;

    public Vector3 BoundMin => Node.Position;

    public Vector3 BoundMax => BoundMin + new Vector3(MeshSizeWidth, MeshSizeHeight, 0);

    protected BoxShell Shell { get; }

    /// <summary>Holds the shell, with its origin in the middle of the box's front.</summary>
    protected Node Body { get; }

    public virtual void PlayAnimShowBox() => RestartShowOrHide();

    public virtual void PlayAnimHideBox(Action onCompleted) => RestartShowOrHide().OnComplete(onCompleted);

    public void OnStart_Invisible()
    {
        Node.IsActive = false;
        Body.Scale = holderItem.Scale = Vector3.Zero;
    }

    public void OnStart_ShowAndScaleOut()
    {
        Node.IsActive = true;
        RestartShowOrHide()
            .Append(Body.TweenScale(1, AppearSeconds))
            .Append(holderItem.TweenScale(StandingObjectScale, AppearSeconds));
    }

    public void OnStart_BounceItems() => Run(BounceItems());

    /// <summary>Puffs smoke from under both ends and, on a wide box, the middle; a narrow box has only that one.</summary>
    public void PlayAnimSmokeBottom()
    {
        foreach (var x in SmokeSpots(layerCapacity))
            VFXManager.instance?.Play("landing-smoke", holderItem.ToWorld(new Vector3(x, SmokeHeight, SmokeDepth)));
    }

    /// <summary>The puffs' places along the object holder of a box with so many slots to a line.</summary>
    public static List<float> SmokeSpots(int slots)
    {
        if (slots is 0 or 2)
            return [LoneSmokeX];

        var (middle, half) = (slots / 2, (slots - 1) * 0.5f);
        List<float> spots = [-half];
        if (slots > 1)
            spots.Add(slots - 1 - half);
        if (middle != 0 && middle != slots - 1)
            spots.Add(middle - half - (slots % 2 == 0 ? EvenMiddleShift : 0));

        return spots;
    }

    /// <summary>Lifts the box and its objects above a dimmed screen. Its shadow stays behind.</summary>
    public void SetLayerOverlay()
    {
        Node.SetLayer(Layer.Overlay, includeChildren: true);
        Shell.Shadow.SetLayer(Layer.Default, includeChildren: true);
    }

    public void ResetLayerDefault() => Node.SetLayer(Layer.Default, includeChildren: true);

    protected Sequence RestartShowOrHide()
    {
        showOrHide?.Kill();
        return showOrHide = Tween.Sequence().For(this);
    }

    private IEnumerator<Wait> BounceItems()
    {
        for (var i = 0; i < lsItems.Count; i++)
        {
            lsItems[i].PlayStartLevelAnimation();
            yield return Wait.NextFrame;
        }
    }
}
