namespace Brimvale.App;

/// <summary>A slot that shows a booster or a reward, and may pass its clicks on.</summary>
public abstract class UIInGameItemBase : Component
{
    public event Action<EBooster>? EventOnClick;

    public EBooster BoosterType { get; set; }

    public string ItemName { get; set; } = "";

    public Button? Button { get; init; }

    public required Picture ImgItem { get; init; }

    public bool CanClick { get; set; }

    public virtual void SetImgItem(Sprite sprite) => ImgItem.Sprite = sprite;

    public virtual void OnClick()
    {
        if (CanClick)
            EventOnClick?.Invoke(BoosterType);
    }

    public virtual void Show() => Node.IsActive = true;

    public virtual void Hide() => Node.IsActive = false;

    protected override void OnCreate() => Button?.Clicked += OnClick;
}
