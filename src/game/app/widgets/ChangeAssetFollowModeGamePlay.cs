namespace Brimvale.App;

/// <summary>Gives its picture the sprite for the level's difficulty whenever it is enabled.</summary>
/// <param name="spritesByDifficulty">For a normal, a hard and a super-hard level.</param>
public class ChangeAssetFollowModeGamePlay(params string[] spritesByDifficulty) : Component
{
    /// <summary>Follows the level before the current one, as after a win.</summary>
    public bool PreLevel { get; init; }

    protected override void OnEnable()
    {
        var level = Math.Max(UserProfileData.Ins.CurLevel - (PreLevel ? 1 : 0), 0);
        var look = (int)GameManager.I.GetLevelDesignObjByLevel(level).Difficulty;
        ((Picture)Node).Sprite = Sprites.Get(spritesByDifficulty.ElementAtOrDefault(look) ?? spritesByDifficulty[0]);
    }
}
