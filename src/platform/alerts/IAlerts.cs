namespace Brimvale.Platform;

/// <summary>The system's own message box.</summary>
public interface IAlerts
{
    void Show(string title, string message, string button);
}
