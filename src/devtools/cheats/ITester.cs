namespace Brimvale.DevTools;

/// <summary>Something that can be tried out with one button.</summary>
public interface ITester
{
    void Test();
}
