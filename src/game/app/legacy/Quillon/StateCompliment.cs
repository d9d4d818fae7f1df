/*
 * Presents the win panel as a dialog with a double pack banner. SetStar and SetTime only store
 * their values, so they must come before Show, which resets the panel and starts the stars and the
 * time count side by side. Left unset, they give no stars and a count up to 1:00.
 */
namespace Brimvale.Quillon;

/// <summary>The older win screen as a dialog, which only shows what it is told.</summary>
public sealed class StateCompliment(ComplimentPanel panel, BannerController banners) : UIDialogBase
{
    private int numOfStar;
    private float remainTime = 60;

    public static StateCompliment Create()
    {
        var (panel, banners) = (new ComplimentPanel(), DoublePackBannerController.Create());
        var dialog = Kit.Layer("ComplimentDialog", panel.Frame, banners.Node)
            .Add(new StateCompliment(panel, banners) { Content = panel.Frame });

        banners.Show();
        panel.Continue.Clicked += dialog.Hide;
        return dialog;
    }

    /// <summary>
    /// Caps the count: 5 stars with a max of 3 are kept as 3.
    /// </summary>
    public void SetStar(int stars, int max) => numOfStar = Math.Min(stars, max);

    public void SetTime(float seconds) => remainTime = seconds;

    public override void Show()
    {
        base.Show();
        panel.Reset();
        panel.ShowStars(numOfStar);
        Run(panel.CountTime(remainTime));
    }

    public void AdjustBannerHeight(float distance) => banners.AdjustHeight(distance);
}
