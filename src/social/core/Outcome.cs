namespace Brimvale.Social;

/// <summary>The answers of the form {"success", "data"} that providers and look-ups give.</summary>
public static class Outcome
{
    public const string SuccessKey = "success";
    public const string DataKey = "data";

    public static FieldMap Success(object? data) => new() { [SuccessKey] = true, [DataKey] = data };

    public static FieldMap Failure() => new() { [SuccessKey] = false };

    /// <summary>A success with this data, or a failure when there is none.</summary>
    public static FieldMap Of(object? data) => data is null ? Failure() : Success(data);
}
