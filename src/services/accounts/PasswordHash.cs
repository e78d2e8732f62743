using System.Globalization;
using System.Security.Cryptography;

namespace OrbaltValdrun.Services;

/// <summary>A slow, salted hash of the hash that the game sends, which would otherwise be as good as the password.</summary>
internal static class PasswordHash
{
    private const int Iterations = 220_000;

    public static string Create(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(secret, salt, Iterations))}";
    }

    public static bool Matches(string secret, string stored) =>
        stored.Split(':') is [var iterations, var salt, var hash]
        && CryptographicOperations.FixedTimeEquals(
            Derive(secret, Convert.FromHexString(salt), int.Parse(iterations, CultureInfo.InvariantCulture)),
            Convert.FromHexString(hash)
        );

    private static byte[] Derive(string secret, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(secret, salt, iterations, HashAlgorithmName.SHA512, 32);
}
