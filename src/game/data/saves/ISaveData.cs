namespace Brimvale.Data;

/// <summary>Something that keeps a record in the files of <see cref="SaveGameManager"/>.</summary>
public interface ISaveData
{
    /// <summary>Whether the record has changes that are not saved yet.</summary>
    bool DataChanged { get; set; }

    /// <summary>The record, which is saved as JSON.</summary>
    object GetData();

    /// <summary>Takes the saved JSON, or the empty text when there is none.</summary>
    void SetData(string data);

    void RegisterSaveData();
}
