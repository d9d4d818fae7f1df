namespace Brimvale.Ui;

/// <summary>A round button beside the home scene, with a tag beneath it and an alert that is off at first.</summary>
public sealed class Medallion : KitButton
{
    public Medallion(string icon, string caption)
        : base(Kit.Icon("medallion", 196))
    {
        Name = icon;
        Icon = Face.AddChild(Kit.Icon(icon, 164).At(0, 12));
        Tag = Face.AddChild(Kit.Tag(caption).Wide(176).At(0, -90));
        Alert = Face.AddChild(Kit.Badge("!", 62).At(70, 70).Inactive());
    }

    public Picture Icon { get; }

    public Plate Tag { get; }

    public Badge Alert { get; }
}
