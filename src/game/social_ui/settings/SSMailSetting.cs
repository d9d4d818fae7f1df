using System.Text.Json.Serialization;

namespace Brimvale.SocialUi;

/// <summary>The settings of the gift bank.</summary>
public sealed class SSMailSetting
{
    /// <summary>How many mails are fetched at a time.</summary>
    public int LimitListen { get; init; } = 10;

    public MailReceiveData[] MailReceiveDatas { get; init; } = [];

    /// <summary>The detached template of a received gift's row.</summary>
    [JsonIgnore]
    public UIListViewItem ItemUserDonate => field ??= ItemMailDonate.Create();

    public UIListViewItem? GetItemPrefab(MailItemType type) => type == MailItemType.UserDonate ? ItemUserDonate : null;

    public Sprite GetIconByName(string? name) => (Find(name) ?? MailReceiveDatas[0]).iconGift;

    public bool IsExistInData(string? name) => Find(name) is not null;

    private MailReceiveData? Find(string? name) => Array.Find(MailReceiveDatas, gift => gift.nameGift == name);
}
