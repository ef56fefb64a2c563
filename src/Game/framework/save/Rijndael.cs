using System.Security.Cryptography;
using System.Text;

namespace QuorvelFramework.Runtime;

/// <summary>The text cipher of the JSON save form: AES (128-bit blocks) in ECB mode with PKCS#7 padding, as Base64.</summary>
public static class Rijndael
{
    public static string RijndaelEncrypt(string pString, string pKey)
    {
        using var aes = Create(pKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(pString), PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string pString, string pKey)
    {
        using var aes = Create(pKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(pString), PaddingMode.PKCS7));
    }

    /// <summary>The key's UTF-8 bytes are the AES key, so its length picks AES-128, -192 or -256.</summary>
    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
