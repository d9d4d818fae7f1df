namespace Brimvale.App;

/// <summary>Turns its <see cref="ScrollView"/>, whose content is a row or a column, into a pager.</summary>
public sealed partial class ScrollSnapVop : Component, IScrollSnap
{
    /// <summary>The share of a page that a drag must cover to turn it.</summary>
    private const float TurningShare = 0.2f;

    private const float GlideRate = 7.5f;
    private const float MinGlideShare = 0.05f;
    private const float ReportDistance = 10;
    private const float ArrivalDistance = 0.01f;

    private Vector2 measuredSize;
    private int reportedPage;
    private float glideTarget;
    private bool isGliding;

    /// <summary>Raised with the same page on every frame of the last stretch of a glide.</summary>
    public event Action<int>? onPageChange;

    public Axis direction { get; init; } = Axis.Horizontal;

    public int ItemsVisibleAtOnce { get; init; } = 1;

    /// <summary>Whether every item is made at least as long as its share of the view.</summary>
    public bool AutoLayoutItems { get; init; } = true;

    /// <summary>Whether a notch of the wheel scrolls one item. Otherwise the wheel is left to the views round this one.</summary>
    public bool LinkScrolrectScrollSensitivity { get; init; }

    public Button? NextButton { get; init; }

    public Button? PrevButton { get; init; }

    public int GetTotalPageNum { get; private set; }

    private ScrollView View => (ScrollView)Node;

    private int Along => (int)direction;

    private float ItemSize => View.Size[Along] / ItemsVisibleAtOnce;

    private float PageLength => ItemSize + ((View.Content as LayoutBox)?.Gap ?? 0);

    private float Offset
    {
        get => View.Offset[Along];
        set => View.Offset = direction == Axis.Horizontal ? new Vector2(value, 0) : new Vector2(0, value);
    }

    /// <summary>The page that the content would settle on, favouring the direction of the last drag.</summary>
    public int CurrentPage()
    {
        var pages = Math.Clamp(Offset, 0, View.MaxOffset[Along]) / PageLength;
        var page = isTowardsLaterPages ? MathF.Floor(pages + 1 - TurningShare) : MathF.Ceiling(pages - 1 + TurningShare);
        return Math.Clamp((int)page, 0, Math.Max(GetTotalPageNum - 1, 0));
    }

    public void ChangePage(int page)
    {
        if (page < 0 || page >= GetTotalPageNum)
            return;

        GlideTo(page);
        Report(page);
    }

    public void NextScreen() => Turn(1);

    public void PreviousScreen() => Turn(-1);

    public void SetLerp(bool value) => isGliding = value;

    public void StartScreenChange()
    {
    }

    protected override void OnCreate()
    {
        View.HasInertia = false;
        View.DragBegan += OnBeginDrag;
        View.DragEnded += OnEndDrag;
        NextButton?.Clicked += NextScreen;
        PrevButton?.Clicked += PreviousScreen;
    }

    protected override void OnStart() => Measure();

    protected override void OnLateUpdate()
    {
        Measure();
        if (!isGliding)
            return;

        isGliding = MathF.Abs(glideTarget - Offset) >= ArrivalDistance;
        var share = Maths.Clamp01(Time.UnscaledDelta * GlideRate + MinGlideShare);
        Offset = isGliding ? float.Lerp(Offset, glideTarget, share) : glideTarget;
        if (MathF.Abs(glideTarget - Offset) < ReportDistance)
            Report(CurrentPage());
    }

    private void Turn(int pages)
    {
        Measure();
        ChangePage(CurrentPage() + pages);
    }

    private float OffsetOf(int page) => MathF.Min(page * PageLength, View.MaxOffset[Along]);

    private void GlideTo(int page) => (glideTarget, isGliding) = (OffsetOf(page), true);

    private void Report(int page)
    {
        reportedPage = page;
        NextButton?.Interactable = page < GetTotalPageNum - 1;
        PrevButton?.Interactable = page > 0;
        onPageChange?.Invoke(page);
    }

    /// <summary>Counts the pages anew when the content has changed its size, and stays on the page that it was on.</summary>
    private void Measure()
    {
        if (View.Content.Size != measuredSize)
            LayOutPages();
    }

    private void LayOutPages()
    {
        var items = View.Content.Children.OfType<UiNode>().Where(item => item.IsActive).ToList();
        foreach (var item in items.Where(item => AutoLayoutItems && item.Size[Along] < ItemSize))
        {
            if (direction == Axis.Horizontal)
                item.Width = ItemSize;
            else
                item.Height = ItemSize;
        }

        measuredSize = View.Content.Size;
        GetTotalPageNum = items.Count == 0 ? 0 : Math.Max(1, items.Count - ItemsVisibleAtOnce + 1);
        View.ScrollsHorizontally = direction == Axis.Horizontal && GetTotalPageNum > 1;
        View.WheelStep = LinkScrolrectScrollSensitivity ? ItemSize : 0;
        if (items.Count == 0)
            return;

        Offset = glideTarget = OffsetOf(Math.Min(reportedPage, GetTotalPageNum - 1));
        Report(CurrentPage());
    }
}
