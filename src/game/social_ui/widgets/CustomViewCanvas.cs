namespace Brimvale.SocialUi;

/// <summary>The page of a tab. It is hidden by switching off its node's canvas, so it runs on meanwhile.</summary>
public class CustomViewCanvas : Component
{
    public bool IsShow { get; private set; }

    public virtual void Show() => SetShown(true);

    public virtual void Hide() => SetShown(false);

    private void SetShown(bool isShown)
    {
        IsShow = isShown;
        Node.Get<Canvas>()?.IsEnabled = isShown;
    }
}
