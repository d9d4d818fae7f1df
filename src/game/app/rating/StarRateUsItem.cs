/*
 * A button with an empty star as its face and a filled one laid over it, which is switched on and
 * off. A click only reports the star's ID through EventOnClickStar; the listener decides which
 * stars to fill.
 */
namespace Brimvale.App;

/// <summary>One of the five stars that a rating is given with.</summary>
public sealed class StarRateUsItem : KitButton
{
    private const int StarCount = 5;
    private const float StarSize = 144;

    private readonly Picture filled;

    private StarRateUsItem(int id)
        : base(Kit.Icon("star-empty", StarSize))
    {
        (ID, Name) = (id, $"Star{id + 1}");
        filled = Face.AddChild(Kit.Icon("star", StarSize).Inactive());
        Clicked += OnClickRate;
    }

    public event Action<int>? EventOnClickStar;

    /// <summary>Its place in the row, from 0.</summary>
    public int ID { get; }

    public static StarRateUsItem[] CreateRow() => [.. Enumerable.Range(0, StarCount).Select(id => new StarRateUsItem(id))];

    public void OnClickRate() => EventOnClickStar?.Invoke(ID);

    public void ShowStar()
    {
        filled.IsActive = true;
        filled.KillTweens();
        filled.SetScale(0.5f);
        // Later stars take longer, from 0.2 for the first to 0.36 for the fifth, so a row filled
        // at once settles from left to right.
        filled.TweenScale(1, 0.2f + 0.04f * ID).Ease(Ease.OutBack).Unscaled();
    }

    public void HideStar() => filled.IsActive = false;

    public void SetOnClickAbility(bool canClick) => Interactable = canClick;
}
