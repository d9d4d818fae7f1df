namespace Brimvale.App;

/// <summary>Something that scrolls by whole pages.</summary>
public interface IScrollSnap
{
    void ChangePage(int page);

    /// <summary>Switches the gliding to a page on or off.</summary>
    void SetLerp(bool value);

    int CurrentPage();

    void StartScreenChange();
}
