namespace Brimvale.App;

public sealed partial class LoadingInfoController
{
    /// <summary>The whole picture of the splash and of the loading screen, which must look alike.</summary>
    public static LoadingInfoController Create()
    {
        var background = HomeScenery.Create().Blocking();
        var bar = Kit.Bar(Tone.Gold, height: 84).Wide(780).At(Anchor.Bottom, 0, 250);

        return Kit.Layer("LoadingPicture", background, Logo.Create(900).At(Anchor.Top, 0, -370), bar)
            .Add(new LoadingInfoController { Bar = bar, Background = background });
    }
}
