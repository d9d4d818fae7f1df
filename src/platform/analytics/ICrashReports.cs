namespace Brimvale.Platform;

/// <summary>Collects the exceptions that nothing handled.</summary>
public interface ICrashReports
{
    void ReportCrash(Exception exception);
}
