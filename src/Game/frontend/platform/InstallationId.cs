using System.Security.Cryptography;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The user id the platform and analytics see: a random id made once per installation and kept in
/// the data folder, so that no hardware identifier ever leaves the machine.
/// </summary>
public static class InstallationId
{
    public const string FileName = "installation-id";

    public const int Length = 32;

    /// <summary>Reads the stored id, or makes and stores a new one; without a data folder the id lasts for this run.</summary>
    public static string GetOrCreate(string? dataPath, Log log)
    {
        if (dataPath == null)
        {
            return Create();
        }
        string path = Path.Combine(dataPath, FileName);
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (IsValid(stored))
                {
                    return stored;
                }
                AtomicFile.KeepDamagedCopy(path);
                log.Warning($"{FileName} damaged, a new one is made (kept as {FileName}.bad)");
            }
            string id = Create();
            AtomicFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} not kept ({e.GetType().Name}); this run uses a fresh id");
            return Create();
        }
    }

    public static bool IsValid(string id) => id.Length == Length && id.All(Uri.IsHexDigit);

    // A cryptographic source on purpose: the id must not be guessable from the shared game random.
    private static string Create() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
}
