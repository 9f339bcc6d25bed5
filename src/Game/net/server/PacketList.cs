namespace Korvan2.Lib;

/// <summary>The message numbers of the game server.</summary>
public enum PacketList : uint
{
    ReturnPacekt_Res = 100,
    CreateCharacterName_Req = 101,
    CreateCharacterName_Res = 102,
    MatchEnd_Req = 103,
    MatchEnd_Res = 104,
}
