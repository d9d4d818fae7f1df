namespace Brimvale.App;

/// <summary>Something that must measure itself once the screen's layout is final, and again whenever that changes.</summary>
public interface ISetup
{
    void Setup();
}
