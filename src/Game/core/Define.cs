/*
 * Gathers the fixed names, limits, indices and unit factors that the game's code shares. The
 * constants are compiled into the code that uses them, so an assembly built against an old value
 * keeps it until it is rebuilt. MaxPlayerLv is different: it is a shared variable, read at run
 * time, and its value can depend on whether the level table has been loaded. The data path is put
 * together anew at each read from the current world's options. The Normalize factors are
 * multiplied in: a skill value of 500 times NormalizePercent is 0.05, which AbilityCalculator
 * turns into a factor of 1.05.
 */
namespace KV2;

/// <summary>Tags, layer names and the limits of the game.</summary>
public static class Define
{
    /// <summary>
    /// Each value is the constant's name without its prefix, capitals included.
    /// </summary>
    public const string Tag_GameManager = "GameManager";
    public const string Tag_Particle = "Particle";
    public const string Tag_Player = "Player";
    public const string Tag_Monster = "Monster";
    public const string Tag_Breakable = "Breakable";
    public const string Tag_Mother = "Mother";
    public const string Tag_Gate = "Gate";
    public const string Tag_Fracture = "Fracture";
    public const string Tag_Navigation = "Navigation";
    public const string Tag_NetPlayer = "NetPlayer";

    /// <summary>
    /// Layer names are all lower case, with underscores between words. String comparison minds
    /// case, so the layer "player" and the tag "Player" never match each other.
    /// </summary>
    public const string Layer_Ground = "ground";
    public const string Layer_Wall = "wall";
    public const string Layer_Door = "door";
    public const string Layer_Player = "player";
    public const string Layer_Nightmare = "nightmare";
    public const string Layer_Fallen = "fallen";
    public const string Layer_Giant = "giant";
    public const string Layer_Projectile = "projectile";
    public const string Layer_Dummy = "dummy";
    public const string Layer_Dead = "dead";
    public const string Layer_Debris = "debris";
    public const string Layer_Zone = "zone";
    public const string Layer_Breakable = "breakable";
    public const string Layer_Trigger = "trigger";
    public const string Layer_PropShadows = "prop_shadows";
    public const string Layer_CastShadows = "cast_shadows";
    public const string Layer_ReceiveShadows = "receive_shadows";
    public const string Layer_PlayerShadows = "player_shadows";
    public const string Layer_ActorShadows = "actor_shadows";
    public const string Layer_Picker = "picker";

    public const float SmallValue = 0.3f;
    public const float VerySmallValue = 0.01f;
    public const float FadeLength = 0.07f;
    public const float StartDelay = 0.8f;
    public const float StepOffset = 0.1f;

    /// <summary>100 % in the ten-thousandths that rates and chances are given in.</summary>
    public const float MaxPercent = 10000f;

    /// <summary>Ten-thousandths to a fraction.</summary>
    public const float NormalizePercent = 0.0001f;

    /// <summary>Milliseconds to seconds.</summary>
    public const float NormalizeTime = 0.001f;

    /// <summary>Centimetres to metres.</summary>
    public const float NormalizeDistance = 0.01f;

    /// <summary>
    /// This one is a short among ints. It widens to int by itself, but var and overload choice see
    /// a short.
    /// </summary>
    public const short MaxShardSlot = 3;
    public const int MaxBreakblePart = 3;
    public const int MaxSkillTypePerItem = 3;
    public const int MaxMaterial = 3;
    public const int MaxSkillLv = 3;
    public const int MaxQuestLv = 4;
    public const float MaxCoolTime = 30f;
    public const int Max_SkillChargeCount = 3;
    public const int MinViewID = 100;

    public const int GoldRevive_Index = 95000;
    public const int GemRevive_Index = 95001;
    /// <summary>
    /// The run from 96000 to 96008 has gaps at 96003, 96004 and 96007, so take each index by its
    /// name and don't count up from a neighbour.
    /// </summary>
    public const int Buff_Index = 96000;
    public const int Summon_Index = 96001;
    public const int Salvation_Index = 96002;
    public const int Hide_Index = 96005;
    public const int Shootable_Index = 96006;
    public const int Rescue_Index = 96008;
    public const int KeyConfessionalIndex = 88001;

    /// <summary>
    /// The two bones share the value 5 but are separate constants, so one can change without the
    /// other.
    /// </summary>
    public const int SummonBone = 5;
    public const int BuffBone = 5;
    /// <summary>
    /// Counting both ends, the range spans 63 numbers.
    /// </summary>
    public const int FirstQuest = 20001;
    public const int LastQuest = 20063;

    public const string TABLE_NAME = "Table";

    /// <summary>The highest player level. Loading the level table raises it; nothing lowers it.</summary>
    public static int MaxPlayerLv = 80;

    /// <summary>Where authoring tools keep the sheets beside the game's data. The running game reads only the packs.</summary>
    public static string FILE_SYSTEM_DATA_PATH => $"{World.Current.Options.ContentFolder}/KV_Root/SystemData/Excel/";
}
