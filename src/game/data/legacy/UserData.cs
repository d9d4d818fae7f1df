namespace Brimvale.Data;

/// <summary>A record of <see cref="LocalData"/>.</summary>
public abstract class UserData : LocalRecord
{
    public void Save() => LocalData.Save(this);
}
