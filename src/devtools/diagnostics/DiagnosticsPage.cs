/*
 * Builds the page and, along with it, the overlays that its switches control. The overlays go into
 * a layer that the caller passes in, apart from the page itself. The frame meters are switched by
 * activating their labels, the log through its own Show method, and the HUD buttons through a
 * static flag.
 */
namespace Brimvale.DevTools;

/// <summary>The page of the cheat menu that switches the overlays and starts the level sweeps.</summary>
internal static class DiagnosticsPage
{
    private const float LogHeight = 500;

    public static Column Create(UiNode overlays, Action hideMenu)
    {
        var counter = Kit.Text("", Theme.Text).Pin(Anchor.TopRight, -Theme.CardGap, -Screen.Height / 12);
        counter.With(new Orvex.FPSDisplay { fpsText = counter });
        var (detailed, plain, log) = (ZarnikLibs.FPSDisplay.Create(), FPSDisplay.Create(), TrackLog.Create(LogHeight));
        // The log's node is not made inactive like the others, because the log hides its own pane
        // and button and gathers lines meanwhile.
        overlays.With(log.Node, counter.Inactive(), detailed.Inactive(), plain.Inactive());

        // The component is looked up at each click, so a scene opened later is found, and without
        // one the press does nothing.
        var findTutorials = new ButtonAttribute(
            "Find tutorial pages in children", nameof(OVTutorialManager.FindTutorialHandlersInChildren), registerUndo: false);

        return DevKit.Page(
            "Diagnostics",
            DevKit.Toggle("Frame counter", isOn => counter.IsActive = isOn),
            DevKit.Toggle("Frame time", isOn => detailed.IsActive = isOn),
            DevKit.Toggle("Large frame rate", isOn => plain.IsActive = isOn),
            DevKit.Toggle("On-screen log", log.Show),
            DevKit.Toggle("All HUD cheats", isOn => HudCheatButtons.ShowsAll = isOn),
            DevKit.Note("In a level:"),
            DevKit.Buttons(
                2,
                ("Checking sweep", Sweep(CaptureScreenPerLvl.Ins.TestLevel)),
                ("Picture sweep", Sweep(CaptureScreenPerLvl.Ins.AutoCapture))),
            DevKit.Buttons(1, (findTutorials.text, () => findTutorials.Press(Scenes.Find<OVTutorialManager>()))));

        // Joined delegates run in order, so the menu is hidden before the sweep starts.
        Action Sweep(Action start) => hideMenu + start;
    }
}
