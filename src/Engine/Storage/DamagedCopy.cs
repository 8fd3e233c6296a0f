using System.Globalization;
using System.Security.Cryptography;

namespace Orvane.Engine.Storage;

/// <summary>
/// Keeps a damaged file of saved state for a person to look at. The copy is named after its content, so the
/// same damage is kept once however often it is met.
/// </summary>
public static class DamagedCopy
{
    /// <summary>Writes the copy beside <paramref name="path"/> unless one of the same content exists; returns its path.</summary>
    public static string Keep(string path, ReadOnlySpan<byte> content)
    {
        var hash = Convert.ToHexString(SHA256.HashData(content), 0, 6).ToLower(CultureInfo.InvariantCulture);
        var kept = path + ".damaged-" + hash;
        if (!File.Exists(kept))
            AtomicFile.Write(kept, content);
        return kept;
    }
}
