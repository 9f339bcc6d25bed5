using System.Runtime.Serialization;

namespace Korvan2.Lib;

/// <summary>The envelope of every exchange with the game server: a message number and the message as JSON.</summary>
[Serializable]
public sealed class PacketData
{
    public int packet_header;
    public string packet_body = "";

    public static PacketData Create(int header, object body) =>
        body.GetType().IsDefined(typeof(SerializableAttribute), inherit: false)
            ? new() { packet_header = header, packet_body = JsonHelper.Serialize(body) }
            : throw new SerializationException("Packet class should be serialized.");

    /// <summary>The envelope in protected text; null when its JSON is "null".</summary>
    public static PacketData? PacketDeserialize(string text) =>
        JsonHelper.Deserialize<PacketData>(PacketSecurity.DecryptTripleDES(text));

    public string PacketSerialize() => PacketSecurity.EncryptTripleDES(JsonHelper.Serialize(this));
}
