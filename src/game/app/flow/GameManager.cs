namespace Brimvale.App;

/// <summary>
/// What the home app and the levels share: the save files, the level table, the transition and the state of the network.
/// </summary>
public sealed partial class GameManager : ManualSingletonMono<GameManager>
{
    private const int FrameRate = 60;
    private const string LevelBundle = "LevelDesign";

    private LevelDesignData_DropBox? levelDesignData;

    public event Action<bool>? EventInternetConnectedChange;

    public required ScreenTransition ScreenTransition { get; init; }

    public required Camera CameraMain { get; init; }

    public CoinDisplayController CoinDisplayController => ViewManager.I.coinPart;

    public int CurrentLevel => UserProfileData.Ins.CurLevel;

    /// <summary>Whether the last <see cref="CheckFirstTimeOnlineOnDay"/> found a new day.</summary>
    public bool IsFirstTimeOnlineOnDay { get; private set; }

    public bool IsInternetConnected
    {
        get;
        set
        {
            field = value;
            EventInternetConnectedChange?.Invoke(value);
        }
    }

    public int GetCurrentDisplayLevel() => CurrentLevel + 1;

    public LevelDesignObj_DropBox GetLevelDesignObjByLevel() => GetLevelDesignObjByLevel(CurrentLevel);

    /// <summary>The table is read once, so a bundle that is downloaded later waits for the next launch.</summary>
    public LevelDesignObj_DropBox GetLevelDesignObjByLevel(int level)
    {
        levelDesignData ??= LevelDesignData_DropBox.Load(AssetBundleManager.Ins?.GetTextAsset(LevelBundle, 0));
        return levelDesignData.GetLevelDesignObj(level)
            ?? throw new ContentException("the level table", $"no row serves level {level}");
    }

    public List<ItemInfoCategory>? GetListCategory(string tag) => ItemDesignCollection.BuiltIn.GetListCategory(tag);

    public List<ItemInfoCategory> GetListItemForTesting(int from, int to) =>
        ItemDesignCollection.BuiltIn.GetListItemFrom(from, to);

    public string GetCategoryLoop(int level) => ItemDesignCollection.BuiltIn.GetCategoryLoop(level);

    public void CheckFirstTimeOnlineOnDay()
    {
        var today = TimerManager.Instance.GetToDay();
        IsFirstTimeOnlineOnDay = UserProfileData.Ins.GetLastTimeOnline().Date != today.Date;
        UserProfileData.Ins.SetLastTimeOnLine(today);
        Log.Info(IsFirstTimeOnlineOnDay ? "Fisrt Time Play On Day" : "Next Time Play On Day");
    }

    public void ResetInterTimeCounter() => StateManager.I.ResetInterGeneralTimerCounter();

    protected override void OnCreate()
    {
        base.OnCreate();

        // Loading hands out the records, so their owners must have registered first.
        AdsManager.I.RegisterSaveData();
        SaveGameManager.I.Load();

        Device.TargetFrameRate = FrameRate;
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);
    }

    protected override void OnUpdate()
    {
        if (IsInternetConnected != Device.IsOnline)
            IsInternetConnected = Device.IsOnline;
    }
}
