namespace Brimvale.SocialUi;

/// <summary>Asks the player for a line of text. A desktop has no keyboard on its screen, so it opens an input bar.</summary>
public sealed class TouchScreenKeyboardController : Component
{
    private InputEditor? editor;
    private Action<string>? action;

    public void SetActionOK(Action<string>? onTyped) => action = onTyped;

    public void OpenKeyBoard() => CreateInputEditor();

    public void CreateInputEditor()
    {
        if (editor is null)
        {
            editor = InputEditor.Create();
            Node.AddChild(editor.Node);
        }

        editor.Show(action);
    }

    /// <summary>Opens the input bar again with a line that was not sent, unless another is already being typed.</summary>
    public void GiveBack(string text)
    {
        CreateInputEditor();
        editor?.Restore(text);
    }

    protected override void OnDisable() => editor?.Hide();
}
