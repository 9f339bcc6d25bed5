namespace Korvan2.Lib;

/// <summary>What every response of the server holds.</summary>
[Serializable]
public class ResponseBase
{
    public int error_code;
}
