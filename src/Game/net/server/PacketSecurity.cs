using System.Security.Cryptography;
using System.Text;

namespace Korvan2.Lib;

/// <summary>
/// Protects envelopes as the server expects them: AES-256 in CBC mode with a zero vector, as Base64.
/// Despite the names, triple DES has no part in it.
/// </summary>
public static class PacketSecurity
{
    private const int PassKeyLength = 14;
    private const int KeyLength = 32;

    private static readonly byte[] ZeroVector = new byte[16];
    private static string? passkey;

    public static string EncryptTripleDES(string text)
    {
        using var aes = CreateCipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), ZeroVector));
    }

    public static string DecryptTripleDES(string base64)
    {
        using var aes = CreateCipher();
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), ZeroVector));
    }

    private static Aes CreateCipher()
    {
        passkey ??=
            Settings.Current.GameServer is { PassKey: { Length: PassKeyLength } key, Filler: { Length: 1 } filler }
            && key.All(letter => char.IsAsciiLetterLower(letter) || char.IsAsciiDigit(letter))
            && Ascii.IsValid(filler)
                ? key.PadRight(KeyLength, filler[0])
                : throw new InvalidOperationException(
                    $"{Settings.FileName} needs the game server's pass key ({PassKeyLength} lower-case letters and digits) and filler (one ASCII character)."
                );
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(passkey);
        return aes;
    }
}
