using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Security.Cryptography;
using System.Text;

namespace Velquar.Game.Foundation.Bundles;

/// <summary>The scrambling of bundle files. It is a file format, not a secret: anyone can derive the key.</summary>
public static class EncryptedBundleUtils
{
    /// <summary>Unscrambles the bytes in place and returns them. The packer scrambles with the same call.</summary>
    public static byte[] DecryptXOR(byte[] data)
    {
        byte[] key = Encoding.UTF8.GetBytes(Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(VelquarGame.Identifier))));

        // The key is 32 bytes long, which is one vector.
        var wideKey = Vector256.Create(key);
        foreach (ref var block in MemoryMarshal.Cast<byte, Vector256<byte>>(data.AsSpan()))
            block ^= wideKey;
        for (int i = data.Length - data.Length % key.Length; i < data.Length; i++)
            data[i] ^= key[i % key.Length];
        return data;
    }
}
