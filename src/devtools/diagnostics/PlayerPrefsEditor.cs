/*
 * Looks up a preference by its key and shows or overwrites it as the type chosen on the slider.
 * The slider sets currentValueType, which decides both how a value is read and how typed text is
 * parsed. Moving the slider, reading and writing all end in UpdatePlayerPrefsValue, so the stored
 * value is shown afresh after each.
 */
using static System.Globalization.CultureInfo;

namespace Brimvale.DevTools;

/// <summary>Reads and writes any preference. One that is left in a scene removes itself, unless it is marked as wanted.</summary>
public sealed class PlayerPrefsEditor : Component
{
    private const string NoData = "NO DATA!!!";

    private readonly TextInput inputKey = Kit.Input("Key");
    private readonly TextInput inputValue = Kit.Input("New value");
    private readonly TextInput inputCurrentValue = Kit.Input("Stored value");
    /// <summary>
    /// The slider's whole steps are the enum's numbers, 0 to 2. A type added after FLOAT is out of
    /// reach until max is raised.
    /// </summary>
    private readonly Slider slider = Kit.Slider(max: (int)PlayerPrefsValueType.FLOAT, wholeNumbers: true);
    private readonly Label txtCurrentValueType = Kit.Text(nameof(PlayerPrefsValueType.STRING));
    /// <summary>
    /// Starts as STRING, the enum's zero, which matches the label's first text.
    /// </summary>
    private PlayerPrefsValueType currentValueType;

    public bool IsWanted { get; init; }

    public static PlayerPrefsEditor Create()
    {
        var editor = new PlayerPrefsEditor { IsWanted = true };
        editor.slider.Changed += _ => editor.UpdateValueType();

        return DevKit.Page(
            "Preferences",
            DevKit.Prompt(editor.inputKey, "Read", editor.UpdatePlayerPrefsValue),
            Kit.Row(DevKit.Gap, editor.slider, editor.txtCurrentValueType.Sized(DevKit.Compact.Width, Kit.FieldHeight)),
            editor.inputCurrentValue,
            DevKit.Prompt(editor.inputValue, "Write", editor.OnEditValue)).Add(editor);
    }

    public void UpdatePlayerPrefsValue()
    {
        var key = inputKey.Text;
        // An unknown key leaves the field with what it showed before.
        if (!Prefs.Has(key))
            return;

        // The type comes from the slider, not from the preference. The smallest number serves as
        // the fallback, which Describe turns into NoData, so a stored int of -2147483648 reads as
        // missing too.
        inputCurrentValue.Text = currentValueType switch
        {
            PlayerPrefsValueType.STRING => Prefs.GetString(key, NoData),
            PlayerPrefsValueType.INT => Describe(Prefs.GetInt(key, int.MinValue)),
            PlayerPrefsValueType.FLOAT => Describe(Prefs.GetFloat(key, float.MinValue)),
            _ => "DATA NOT FOUND!!!",
        };
    }

    public void OnEditValue()
    {
        var (key, text) = (inputKey.Text, inputValue.Text);
        // An empty field writes nothing, so a string cannot be emptied from here.
        if (text == "")
            return;

        // Text that does not parse matches no case and is not stored, such as "1.5" under INT. The
        // invariant culture makes "2.5" mean the same on every device.
        switch (currentValueType)
        {
            case PlayerPrefsValueType.STRING:
                Prefs.SetString(key, text);
                break;
            case PlayerPrefsValueType.INT when int.TryParse(text, InvariantCulture, out var whole):
                Prefs.SetInt(key, whole);
                break;
            case PlayerPrefsValueType.FLOAT when float.TryParse(text, InvariantCulture, out var number):
                Prefs.SetFloat(key, number);
                break;
        }

        // Also runs when nothing was written, so the field shows what is really stored.
        UpdatePlayerPrefsValue();
    }

    public void UpdateValueType()
    {
        currentValueType = (PlayerPrefsValueType)(int)slider.Value;
        txtCurrentValueType.Text = $"{currentValueType}";
        UpdatePlayerPrefsValue();
    }

    protected override void OnStart()
    {
        if (!IsWanted)
            Node.Destroy();
    }

    /// <summary>The smallest value of a type stands for a missing one.</summary>
    private static string Describe<T>(T value) where T : INumber<T>, IMinMaxValue<T> =>
        value == T.MinValue ? NoData : value.ToString(null, InvariantCulture);
}
