namespace Brimvale.Tools;

/// <summary>How a <see cref="HostileServer"/> loses an answer after the backend has done what was asked.</summary>
public enum LostAnswer
{
    /// <summary>The connection is dropped before the answer, as when an instance dies after its write.</summary>
    Dropped,

    /// <summary>The answer is 502 with no body, as a proxy gives when the backend's answer did not reach it.</summary>
    BadGateway,
}
