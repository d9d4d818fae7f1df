namespace Brimvale.SocialUi;

/// <summary>Asks the player for a line of text. A desktop has no keyboard on its screen, so it opens an input bar.</summary>
public sealed class TouchScreenKeyboardController : Component
{
    private InputEditor? editor;
    private Action<string>? action;
    private bool wasTyping;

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

    /// <summary>Empties the input bar of a line that was given back and has since been found sent, if it still holds it.</summary>
    public void TakeBack(string text)
    {
        if (editor is { Field.Text: var typed } && typed == text)
            editor.ClearAll();
    }

    /// <summary>Drops what was being typed, for a chat that the player has left.</summary>
    public void Discard() => editor?.Hide();

    /// <summary>
    /// A page that goes away, as the team's does while the network is cut, keeps the line that was being typed.
    /// </summary>
    protected override void OnDisable()
    {
        wasTyping = editor is { Node.IsActive: true, Field.Text.Length: > 0 };
        editor?.Node.IsActive = false;
    }

    protected override void OnEnable()
    {
        if (wasTyping)
            CreateInputEditor();

        wasTyping = false;
    }
}
