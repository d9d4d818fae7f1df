namespace Brimvale.Data;

/// <summary>A record of <see cref="LocalSimpleData"/>.</summary>
public abstract class SimpleUserData : LocalRecord
{
    public void Save() => LocalSimpleData.Save(this);
}
