namespace Brimvale.App;

/// <summary>Creates, shows and hides the dialogs by their classes, and owns the dim that they share.</summary>
public sealed partial class DialogManager(
    IReadOnlyDictionary<Type, Func<UIDialogBase>> templates, Picture background, Node container)
    : SingletonMonoPersistent<DialogManager>
{
    private const float ShownFade = 250f / 255;
    private const float HiddenFade = 0.5f;
    private const float FadeTime = 0.1f;

    private readonly Dictionary<Type, UIDialogBase> created = [];
    private Tween? backgroundFade;

    /// <summary>Raised by every request to fade the dim.</summary>
    public event Action? EventFaceBgShowCompleted;

    /// <summary>As <see cref="GetDialog{T}"/>, for a dialog that the caller cannot do without.</summary>
    public static T Get<T>() where T : UIDialogBase =>
        Instance.GetDialog<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the table of dialogs.");

    /// <summary>Fades the dim in and shows a dialog. Null for a class that has no template.</summary>
    public T? ShowDialog<T>() where T : UIDialogBase
    {
        FadeBgVisibility(true);
        var dialog = GetDialog<T>();
        dialog?.Show();
        return dialog;
    }

    /// <summary>Fades the dim out, even if other dialogs still show, and hides a dialog. Null if it was never created.</summary>
    public T? HideDialog<T>() where T : UIDialogBase
    {
        FadeBgVisibility(false);
        var dialog = Find<T>();
        dialog?.Hide();
        return dialog;
    }

    /// <summary>The dialog of a class, created inactive if need be. Null for a class that has no template.</summary>
    public T? GetDialog<T>() where T : UIDialogBase
    {
        if (Find<T>() is { } existing)
            return existing;

        if (!templates.TryGetValue(typeof(T), out var create))
            return null;

        var dialog = (T)create();
        created[typeof(T)] = dialog;
        container.AddChild(dialog.Node.Inactive());
        return dialog;
    }

    public bool IsShowed<T>() where T : UIDialogBase => Find<T>() is { IsShowed: true };

    public void HideAllDialog()
    {
        if (created.Count == 0)
            return;

        foreach (var dialog in created.Values.Where(dialog => dialog.Exists()).ToList())
            dialog.Hide();

        FadeBgVisibility(false);
    }

    /// <summary>While this holds, the level's clock, locked boxes and taps stand still.</summary>
    public bool IsAnyDialogShowing() => GetActiveDialogCount() > 0;

    public int GetActiveDialogCount()
    {
        var count = 0;
        foreach (var dialog in created.Values)
        {
            if (dialog.Node.IsActive)
                count++;
        }

        return count;
    }

    public Node? GetCurDialogShowing() => container.Children.FirstOrDefault(child => child.IsActive);

    public int AmountDialogShowing() => container.Children.Count(child => child.IsActive);

    public int GetDialogShowingAmount()
    {
        var count = GetActiveDialogCount();
        Log.Info($"{count}");
        return count;
    }

    public void ListenDialogRequestChangeVisibility(UIDialogBase dialog, bool status)
    {
        if (status ? !background.IsActive : AmountDialogShowing() == 1)
            FadeBgVisibility(status);
    }

    public void FadeBgVisibility(bool isVisible)
    {
        FadeBG(isVisible ? ShownFade : HiddenFade, FadeTime, isVisible);
        EventFaceBgShowCompleted?.Invoke();
    }

    /// <summary>Fades the dim to a share of the theme's veil, and then takes it away unless it is to show.</summary>
    public void FadeBG(float fade, float duration, bool isShow)
    {
        backgroundFade?.Kill();
        background.IsActive |= isShow;
        backgroundFade = background.TweenFade(fade * Theme.Veil.A, duration).Unscaled()
            .OnComplete(() => background.IsActive = isShow);
    }

    /// <summary>Puts the dialogs and their dim behind whatever the level lifts, such as the tray or the clock.</summary>
    public void ChangeCanvasMode() => Node.Require<Canvas>().SortOrder = DrawOrder.DialogsBehindOverlay;

    public void ChangeCanvasDefaultMode() => Node.Require<Canvas>().SortOrder = DrawOrder.Dialogs;

    protected override void OnCreate()
    {
        base.OnCreate();
        (background.Alpha, background.IsActive) = (HiddenFade * Theme.Veil.A, false);
    }

    private T? Find<T>() where T : UIDialogBase =>
        created.GetValueOrDefault(typeof(T)) is T dialog && dialog.Exists() ? dialog : null;
}
