namespace Brimvale.Engine;

/// <summary>
/// Arithmetic for stored counts, which stops at the ends of the range where plain arithmetic would wrap round: a gift, a cloud
/// save or a remote value may hand over any number at all.
/// </summary>
public static class Saturating
{
    public static int Add(int count, int amount) => int.CreateSaturating((long)count + amount);

    public static int Multiply(int count, int factor) => int.CreateSaturating((long)count * factor);
}
