using System.Security.Cryptography;
using System.Text;

namespace OrbaltValdrun.Online;

/// <summary>Turns a password into the only form in which it leaves the device.</summary>
public static class Security
{
    public static byte[] HashToBytes(string value) =>
        SHA256.HashData(Encoding.UTF8.GetBytes(value + GameSettings.Current.passwordSalt));

    public static string HashToString(string value) => Convert.ToHexString(HashToBytes(value));
}
