namespace Brimvale.Platform;

/// <summary>A message that the system is to show at a local time.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, DateTime FireTime);
