/*
 * Becomes the request's JSON body, keyed by these exact field names.
 */
namespace Korvan2.Lib;

/// <summary>Registers a nickname.</summary>
[Serializable]
public sealed class CreateCharacterName_Req
{
    public string uuID = "";
    public string characterName = "";
}
