using System.Security.Cryptography;
using System.Text;

namespace Scrollfire.Game.Save;

/// <summary>
/// The account's password is kept only as a verifier: a fresh 16-byte salt from the system's
/// secure random source and a 32-byte PBKDF2-HMAC-SHA256 hash of the password's UTF-8 bytes,
/// stored as "salt:hash" in lowercase hex (32 + 1 + 64 = 97 characters). Deriving takes a while on
/// purpose (<see cref="Iterations"/>), so callers do it off the main thread.
/// </summary>
public static class PasswordVerifier
{
    /// <summary>PBKDF2 rounds: slow enough to make guessing a stolen verifier costly.</summary>
    public const int Iterations = 600_000;

    public const int SaltBytes = 16;
    public const int HashBytes = 32;

    /// <summary>Length of the stored form.</summary>
    public const int Length = SaltBytes * 2 + 1 + HashBytes * 2;

    /// <summary>A new verifier of <paramref name="password"/>, with a salt never used before.</summary>
    public static string Create(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt);
        return Convert.ToHexStringLower(salt) + ":" + Convert.ToHexStringLower(hash);
    }

    /// <summary>True when <paramref name="password"/> hashes, with the verifier's salt, to the
    /// verifier's hash. A stored value not of the exact form (the empty one included) matches no
    /// password; the hashes are compared in constant time.</summary>
    public static bool Matches(string password, string verifier)
    {
        if (!TryParse(verifier, out var salt, out var expected)) return false;
        var actual = Derive(password, salt);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>Reads "salt:hash" in lowercase hex; anything else is refused.</summary>
    public static bool TryParse(string verifier, out byte[] salt, out byte[] hash)
    {
        salt = [];
        hash = [];
        if (verifier is null || verifier.Length != Length || verifier[SaltBytes * 2] != ':') return false;
        var saltHex = verifier.AsSpan(0, SaltBytes * 2);
        var hashHex = verifier.AsSpan(SaltBytes * 2 + 1);
        if (!IsLowerHex(saltHex) || !IsLowerHex(hashHex)) return false;
        salt = Convert.FromHexString(saltHex);
        hash = Convert.FromHexString(hashHex);
        return true;
    }

    private static byte[] Derive(string password, byte[] salt)
    {
        var bytes = Encoding.UTF8.GetBytes(password);
        try
        {
            return Rfc2898DeriveBytes.Pbkdf2(bytes, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(bytes);
        }
    }

    private static bool IsLowerHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }
}
