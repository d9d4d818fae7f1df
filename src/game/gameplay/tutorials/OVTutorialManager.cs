/*
 * Keeps the overlays in a list, which is the source, and in a dictionary by name, which is rebuilt
 * from that list whenever it changes. OnCreate fills the dictionary, so lookups by name find
 * nothing before then. Showing, hiding and cancelling go through Find or ForAll to the handlers
 * themselves. A second dictionary holds the handlers that end when a named action is broadcast.
 */
namespace Brimvale.Gameplay;

/// <summary>Knows the tutorial overlays by name, adds more for steps shown side by side, and ends them together.</summary>
public sealed class OVTutorialManager(params List<TutorialHandler> tutorialHandlerEntries) : Component
{
    public const string MainName = "TutorialName";

    private readonly Dictionary<string, TutorialHandler> tutorialHandlers = [];
    private readonly Dictionary<TutorialHandler, string> tutorialsAwaitingAction = [];

    public static OVTutorialManager Instance { get; private set; } = null!;

    public bool IsTutorialManagerEnabled { get; private set; } = true;

    /// <summary>The name of the main overlay, which is number 0, or of one of the further ones.</summary>
    public static string NameOf(int number) => number == 0 ? MainName : $"{MainName}{number}";

    public IReadOnlyDictionary<string, TutorialHandler> GetTutorialHandlers() => tutorialHandlers;

    public void RecoverTutorialHandlers()
    {
        tutorialHandlers.Clear();
        foreach (var handler in tutorialHandlerEntries)
        {
            // The first handler of a name wins; a later one is logged and cannot be reached by
            // name.
            if (!tutorialHandlers.TryAdd(handler.Name, handler))
                Log.Error($"Duplicate Tutorial Name found: {handler.Name}");
        }
    }

    public void FindTutorialHandlersInChildren()
    {
        tutorialHandlerEntries = Node.GetAllInChildren<TutorialHandler>(includeInactive: true);
        RecoverTutorialHandlers();
        // Drops from the list the duplicates that the rebuild rejected.
        tutorialHandlerEntries = [.. tutorialHandlers.Values];
    }

    public void DuplicateTutorialHanders()
    {
        // The count gives the next free number: with only the main overlay present, the new one is
        // number 1, the name by which GameTutorialManager looks it up.
        var handler = TutorialHandler.Create(NameOf(tutorialHandlerEntries.Count));
        Node.AddChild(handler.Root);
        tutorialHandlerEntries.Add(handler);
        RecoverTutorialHandlers();
    }

    public void DeactivateTutorialHandlers() => ForAll(handler => handler.Deactivate());

    public void ShowTutorial(string name) => Find(name)?.Begin();

    public void HideTutorial(string name) => Find(name)?.End();

    public void CancelTutorial(string name) => Find(name)?.Cancel();

    public void CancelAllTutorials() => ForAll(handler => handler.Cancel());

    public void EndAllTutorials()
    {
        ForAll(handler => handler.End());
        // Cleared here as well, since not every step's end event does so.
        GameTutorialManager.I.isShowTutorial = false;
    }

    /// <summary>
    /// A handler waits for one action at a time; a second call replaces the first.
    /// </summary>
    public void AddAwaitingActionForTutorial(TutorialHandler handler, string action) => tutorialsAwaitingAction[handler] = action;

    /// <summary>Ends the overlays that wait for an action.</summary>
    public void BroadcastTutorialAction(string action)
    {
        foreach (var (handler, _) in tutorialsAwaitingAction.Where(entry => entry.Value == action).ToList())
        {
            // Removed before End, so that a wait registered while ending is kept. The loop runs
            // over a copy for the same reason.
            tutorialsAwaitingAction.Remove(handler);
            handler.End();
        }
    }

    public void EnableTutorialManager() => IsTutorialManagerEnabled = true;

    public void DisableTutorialManager()
    {
        IsTutorialManagerEnabled = false;
        CancelAllTutorials();
    }

    protected override void OnCreate()
    {
        Instance = this;
        RecoverTutorialHandlers();
    }

    /// <summary>
    /// Works on a copy, because ending an overlay runs callbacks that may rebuild the dictionary.
    /// </summary>
    private void ForAll(Action<TutorialHandler> action) => tutorialHandlers.Values.ToList().ForEach(action);

    private TutorialHandler? Find(string name)
    {
        if (!tutorialHandlers.TryGetValue(name, out var handler))
            Log.Error($"No tutorial is named '{name}'.");

        return handler;
    }
}
