/*
 * Pairs each dialog class with the factory that builds it, and assembles the manager on its
 * canvas. GetDialog calls a factory only while it holds no living instance of that class.
 */
namespace Brimvale.App;

public sealed partial class DialogManager
{
    /// <summary>Every dialog. One is built the first time that it is asked for.</summary>
    private static Dictionary<Type, Func<UIDialogBase>> Templates() => new(
    [
        Template(DialogStartLevel.Create),
        Template(DialogBoosterUnlocked.Create),
        Template(DialogBuyBoosterConfirm.Create),
        Template(PauseDialog.Create),
        Template(DialogQuitConfirm.Create),
        Template(DialogOutOfSpace.Create),
        Template(DialogOutOfTime.Create),
        Template(DialogLevelFailed.Create),
        Template(DialogSafeCoin.Create),
        Template(DialogLevelCompleted.Create),
        Template(DialogNoMoreLives.Create),
        Template(DialogGetMoreLives.Create),
        Template(DialogRateUs.Create),
        Template(SpecialInfo.Create),
    ]);

    public static DialogManager Create() => Create(Templates());

    public static DialogManager Create(IReadOnlyDictionary<Type, Func<UIDialogBase>> templates)
    {
        var background = Kit.Veil();
        var container = Kit.Layer("Container");

        // The veil goes in before the container so that it lies behind the dialogs. The manager
        // keeps both, to fade the one and parent dialogs under the other.
        return Canvas.Create("Dialogs", DrawOrder.Dialogs)
            .With(background, container)
            .Add(new DialogManager(templates, background, container));
    }

    /// <summary>
    /// The key is the factory's declared return type, so one declared to return a base class could
    /// not be found by its own.
    /// </summary>
    public static KeyValuePair<Type, Func<UIDialogBase>> Template<T>(Func<T> create) where T : UIDialogBase =>
        new(typeof(T), create);
}
