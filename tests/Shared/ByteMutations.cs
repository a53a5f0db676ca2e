using CsCheck;

namespace Oventide.Tests.Shared;

/// <summary>The faults a disk or a hand edit makes in a file: a few bytes flipped, inserted or cut, or the file cut short.</summary>
public static class ByteMutations
{
    public static Gen<byte[]> Of(byte[] valid, int mostEdits = 5) =>
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Int[0, 7], Gen.Byte, Gen.Int[0, 3]).Array[1, mostEdits].Select(edits =>
        {
            var bytes = valid.ToList();
            foreach (var (at, bit, value, kind) in edits)
            {
                int i = Math.Min(at, bytes.Count - 1);
                if (i < 0) break;
                switch (kind)
                {
                    case 0: bytes[i] ^= (byte)(1 << bit); break;
                    case 1: bytes.Insert(i, value); break;
                    case 2: bytes.RemoveAt(i); break;
                    default: bytes.RemoveRange(i, bytes.Count - i); break;
                }
            }
            return bytes.ToArray();
        });
}
