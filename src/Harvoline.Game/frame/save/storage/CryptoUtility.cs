/*
 * Hashes text and bytes, makes random strings, and encrypts and decrypts the save. SaveFormat
 * encodes through EncryptString and decodes through DecryptString, and both directions take their
 * cipher from NewCipher, which unmasks the configured key. A change to the mask, the key or the
 * blob layout therefore makes saves already on disk unreadable. The class keeps no state; each
 * call builds its own cipher.
 */
using System.Security.Cryptography;
using System.Text;

namespace VelmoraLib;

/// <summary>Digests, random texts, and the save's cipher: a 16-byte vector followed by AES-256-CBC.</summary>
public static class CryptoUtility
{
    private const string CKMS = BuildSettings.SaveMaskCipher;
    private const string defaultCharSet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    private const string expandedCharSet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+-";
    private const int VectorLength = 16;
    private const int MaskLength = 32;

    public static string StringSHA1(string str) => Convert.ToHexString(StringSHA1Raw(str));

    public static string StringMD5(string str) => Convert.ToHexString(StringMD5Raw(str));

    public static byte[] StringSHA1Raw(string str) => SHA1(Encoding.UTF8.GetBytes(str));

    public static byte[] StringMD5Raw(string str) => MD5(Encoding.UTF8.GetBytes(str));

    public static byte[] MD5(byte[] input) => System.Security.Cryptography.MD5.HashData(input);

    public static byte[] SHA1(byte[] input) => System.Security.Cryptography.SHA1.HashData(input);

    public static string StringRandom(int length, bool expanded) =>
        Spell(Enumerable.Range(0, length).Select(_ => Rng.Value), expanded);

    /// <summary>
    /// Dividing by 255f gives fractions from 0 to 1 with both ends included, which Spell has to
    /// accept.
    /// </summary>
    public static string CryptoRandomString(int length, bool expanded) =>
        Spell(RandomNumberGenerator.GetBytes(length).Select(value => value / 255f), expanded);

    /// <summary>Unscrambles a key, which is never stored whole.</summary>
    public static byte[] KeyAssemblyRaw(string root) => Masked(Convert.FromBase64String(root));

    public static string KeyAssembly(string root) => Encoding.UTF8.GetString(KeyAssemblyRaw(root));

    /// <summary>
    /// XOR with the same mask undoes itself, so KeyAssembly turns this result back into the key.
    /// </summary>
    public static string KeyDisassembly(string key) => Convert.ToBase64String(Masked(Encoding.UTF8.GetBytes(key)));

    public static byte[] EncryptString(string text) => Encrypt(Encoding.UTF8.GetBytes(text));

    public static byte[] Encrypt(byte[] source)
    {
        using var cipher = NewCipher();
        // Aes makes a random vector when IV is first read and then keeps it, so both reads here
        // agree. Padding fills up the last block: 20 bytes of source become 16 + 32 = 48.
        return [.. cipher.IV, .. cipher.EncryptCbc(source, cipher.IV)];
    }

    /// <summary>The text in an encrypted blob; none when the blob is damaged or was made with another key.</summary>
    public static string? DecryptString(byte[] source)
    {
        try
        {
            using var reader = new StreamReader(new MemoryStream(Decrypt(source)));
            return reader.ReadToEnd();
        }
        catch (CryptographicException exception)
        {
            Log.Info(exception.Message);
            return null;
        }
    }

    /// <exception cref="CryptographicException">The blob is damaged or was made with another key.</exception>
    public static byte[] Decrypt(byte[] source)
    {
        // Without this check the slices below would throw an ArgumentOutOfRangeException, which
        // DecryptString does not catch.
        if (source.Length < VectorLength)
            throw new CryptographicException("The data is too short to have been encrypted.");

        using var cipher = NewCipher();
        return cipher.DecryptCbc(source.AsSpan(VectorLength), source.AsSpan(0, VectorLength));
    }

    /// <summary>
    /// The caller owns the cipher and disposes of it.
    /// </summary>
    private static Aes NewCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = KeyAssemblyRaw(BuildSettings.SaveKey);
        return cipher;
    }

    private static byte[] Masked(byte[] bytes)
    {
        var mask = Convert.FromBase64String(
            $"{BuildSettings.SaveMaskHead}{Velmora.CKMS}{CKMS}{BuildSettings.SaveMaskJoint}{Main.CKMS}{BuildSettings.SaveMaskTail}"
        );
        // The mask is applied from the end backwards: of 40 bytes, the last meets mask[0] and the
        // first mask[39 % 32], which is mask[7].
        return [.. bytes.Select((value, i) => (byte)(value ^ mask[(bytes.Length - i - 1) % MaskLength]))];
    }

    private static string Spell(IEnumerable<float> fractions, bool expanded)
    {
        var letters = expanded ? expandedCharSet : defaultCharSet;
        // The factor keeps a fraction of exactly 1 inside the set: 0.999 * 36 is cut to 35, the
        // last index, and 0.999 * 64 to 63.
        return string.Concat(fractions.Select(fraction => letters[(int)(fraction * 0.999f * letters.Length)]));
    }
}
