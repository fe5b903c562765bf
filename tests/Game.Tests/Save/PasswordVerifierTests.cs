/*
 * Pins the stored form of a password verifier and the way a password is checked against it. One
 * verifier, made on first use, is the known-good value: the tests recompute its hash, match
 * passwords against it, and cut or alter it into malformed values that must be refused without an
 * exception.
 */
using System.Security.Cryptography;
using System.Text;
using Scrollfire.Game.Save;

namespace Scrollfire.Game.Tests.Save;

public class PasswordVerifierTests
{
    /// <summary>
    /// Static and lazy, so the slow key derivation behind this value runs once and its result is
    /// shared by the tests and the theory data.
    /// </summary>
    private static readonly Lazy<string> Sample = new(() => PasswordVerifier.Create("café-42"));

    [Fact]
    public void A_verifier_is_salt_colon_hash_in_lowercase_hex_and_its_hash_is_pbkdf2_sha256_of_the_utf8_password()
    {
        var verifier = Sample.Value;

        // 32 salt digits, 1 colon and 64 hash digits make 97 characters.
        Assert.Equal(97, verifier.Length);
        Assert.Matches("^[0-9a-f]{32}:[0-9a-f]{64}$", verifier);
        Assert.True(PasswordVerifier.TryParse(verifier, out var salt, out var hash));
        // Derived here without the verifier's help, so a wrong algorithm, round count or encoding shows.
        var expected = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes("café-42"), salt, 600_000, HashAlgorithmName.SHA256, 32);
        Assert.Equal(expected, hash);
    }

    [Fact]
    public void The_same_password_twice_gets_two_salts_and_each_verifier_takes_only_that_password()
    {
        var first = Sample.Value;
        var second = PasswordVerifier.Create("café-42");

        // The first 32 characters are the salt, so this compares salts only, not the hashes that
        // follow from them.
        Assert.NotEqual(first[..32], second[..32]);
        Assert.True(PasswordVerifier.Matches("café-42", first));
        Assert.True(PasswordVerifier.Matches("café-42", second));
        Assert.False(PasswordVerifier.Matches("Café-42", first));
        Assert.False(PasswordVerifier.Matches("", first));
    }

    public static TheoryData<string> Malformed()
    {
        var good = Sample.Value;
        // The rows without a colon and with a misplaced one keep the length at 97 (the last is 31
        // + 1 + 1 + 64), so a length check alone cannot reject them.
        return new()
        {
            "",
            "not a verifier",
            good.ToUpperInvariant(),                  // upper-case hex is not the stored form
            good.Replace(':', '0'),                   // no colon
            good[..96],                               // one digit short
            good + "0",                               // one digit long
            "g" + good[1..],                          // not hex
            good[..31] + ":" + good[31] + good[33..], // colon in the wrong place
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_stored_value_not_of_the_form_matches_no_password_and_does_not_throw(string stored)
    {
        Assert.False(PasswordVerifier.Matches("café-42", stored));
        Assert.False(PasswordVerifier.Matches("", stored));
    }
}
