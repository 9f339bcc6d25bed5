namespace KV2;

/// <summary>One socket of an item.</summary>
[Serializable]
public sealed class SocketData
{
    public bool isfree;
    public int socket_arr;
    public int socket_index;
}
