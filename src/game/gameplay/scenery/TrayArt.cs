namespace Brimvale.Gameplay;

/// <summary>The tray with its seven pads, centred on its origin and tipped towards the player.</summary>
public static class TrayArt
{
    private const int Pads = 7;
    private const int MiddleSlot = 3;
    private const float SlotPitch = 1.24f;

    /// <summary>The tint of a tray that is nearly full.</summary>
    public static Color WarningTint => new(1, 0.38f, 0.36f);

    public static MeshView Create()
    {
        var tray = Props.Model("tray");
        tray.Node.AddChild(Props.OnFloor("box-shadow", new Vector2(11.2f, 3.2f), new Vector3(0, -0.56f, 0.1f)).Node);
        return tray;
    }

    /// <summary>Where a toy stands in a slot: just clear of its sloping pad.</summary>
    public static Vector3 SlotPosition(int slot) => SlotPosition(slot, Pads);

    /// <summary>
    /// Where a toy stands in a slot of a row of <paramref name="places"/>. More toys than pads close up over the same
    /// length, so that the last of them still stands on the tray.
    /// </summary>
    public static Vector3 SlotPosition(int slot, int places) =>
        new((slot * Fit(places) - MiddleSlot) * SlotPitch, 0.1f, -0.4f);

    /// <summary>The size of a toy in a row of <paramref name="places"/>, against that of one on a pad.</summary>
    public static float Fit(int places) => places <= Pads ? 1 : (Pads - 1f) / (places - 1);
}
