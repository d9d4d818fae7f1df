namespace Brimvale.App;

/// <summary>Why a level was lost.</summary>
public enum EReasonFail
{
    None,
    OutOfSpace,
    OutOfTime,
}
