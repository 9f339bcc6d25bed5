/*
 * Names the entries under which options and player progress are saved. The strings are the
 * contract with saves already on a device: if one changes, the value stored under the old tag is
 * no longer found. The constants can be renamed freely, since only their values reach a file.
 * Apart from the coin tag, each value is its constant's name without the leading "key".
 */
namespace KV2;

// The tags of the two save files.
public sealed partial class GameCore
{
    // "ApplicationData"
    public const string keyGraphicsLevel = "GraphicsLevel";
    /// <summary>
    /// Setting Graphics_Level applies all the graphics options at once, so a single graphics option
    /// that is restored separately has to be applied after the level, or it is overwritten.
    /// </summary>
    public const string keyTextureLevel = "TextureLevel";
    public const string keyResolutionLevel = "ResolutionLevel";
    public const string keyFrameRate = "FrameRate";
    /// <summary>
    /// The two camera sensitivities run from 0 to 1 and start at 0.5 in memory.
    /// </summary>
    public const string keyOptionXAxis = "OptionXAxis";
    public const string keyOptionYAxis = "OptionYAxis";
    public const string keyOptionAutoRun = "OptionAutoRun";
    public const string keyOptionAutoLock = "OptionAutoLock";
    public const string keyOptionAutoGuide = "OptionAutoGuide";
    public const string keyOptionVirtualPad = "OptionVirtualPad";
    public const string keyOptionInvertCamera = "OptionInvertCamera";
    public const string keyOptionLanguage = "OptionLanguage";
    /// <summary>
    /// Both volumes run from 0 to 1, and full volume is the starting value in memory.
    /// </summary>
    public const string keyOptionBGM = "OptionBGM";
    public const string keyOptionSFX = "OptionSFX";

    // "UserData"
    public const string keyCurQuestIndex = "CurQuestIndex";
    public const string keyUserInventory = "UserInventory";
    public const string keyUserAbilities = "UserAbilities";

    /// <summary>Holds the level, not experience points.</summary>
    public const string keyUserExp = "UserExp";

    /// <summary>The prefix is part of this one tag, and saves depend on it.</summary>
    public const string keyUserCoin = "keyUserCoin";
    public const string keyUserBossSoul = "UserBossSoul";
    public const string keyUserMemoryshard = "UserMemoryshard";
    public const string keyUserPlayRounds = "UserPlayRounds";
    public const string keyUserDiedCount = "UserDiedCount";
    public const string keyUserPlayTime = "UserPlayTime";
    public const string keyUserSaveTime = "UserSaveTime";
    public const string keyUserDeviceName = "UserDeviceName";
    public const string keyUserSaveVersion = "UserSaveVersion";
    public const string keyUserNickName = "UserNickName";
    public const string keyUserAchievements = "UserAchievements";
    public const string keyUserPvPWins = "UserPvPWins";
    /// <summary>
    /// The wording differs from "UserPvPWins" beside it; the tag has to stay exactly as spelled.
    /// </summary>
    public const string keyUserPvPLose = "UserPvPLose";
    public const string keyUserMultiServer = "UserMultiServer";
    public const string keyPlayRecorder = "PlayRecorder";
    public const string keyQuestsRecorder = "QuestsRecorder";
    public const string keyPlayContents = "PlayContents";

    // Reserved: neither file holds these.
    public const string keyUserRemainPoints = "UserRemainPoints";
    public const string keyUserGem = "UserGem";
    public const string keyUserQuestClear = "UserQuestClear";
    /// <summary>
    /// The prefix doesn't tell which file a tag belongs to: this one begins with "Option" and is in
    /// neither.
    /// </summary>
    public const string keyOptionUseCloud = "OptionUseCloud";
    public const string keyFirstStageClear = "FirstStageClear";
    public const string keyVisibleCapeMode = "VisibleCapeMode";
}
