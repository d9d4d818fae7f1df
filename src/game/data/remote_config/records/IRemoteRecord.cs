namespace Brimvale.Data;

/// <summary>A record from remote configuration that can tell when it makes no sense.</summary>
public interface IRemoteRecord
{
    bool IsInvalid();
}
