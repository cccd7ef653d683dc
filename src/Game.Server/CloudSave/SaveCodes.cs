using System.Security.Cryptography;

namespace Game.Server.CloudSave;

/// <summary>The rules of save codes and user ids.</summary>
public static class SaveCodes
{
    private const string UserIdLetters = "abcdefghijkmnpqrstuvwxyz23456789";
    public const int UserIdLength = 10;
    public const int MaxPlayerName = 24;

    /// <summary>True for a code in the game's form: 36 characters, lower-case hexadecimal digits in groups of
    /// 8-4-4-4-12 joined by hyphens. Anything else is never looked up.</summary>
    public static bool IsWellFormed(string? code)
    {
        if (code is not { Length: 36 }) return false;
        for (int i = 0; i < 36; i++)
        {
            char ch = code[i];
            bool hyphen = i is 8 or 13 or 18 or 23;
            if (hyphen ? ch != '-' : !(ch is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        }
        return true;
    }

    /// <summary>A new public user id: ten letters and digits drawn from a cryptographic source, with no link to
    /// the code (the id is shown in the ranking, the code is the password).</summary>
    public static string NewUserId()
    {
        Span<char> id = stackalloc char[UserIdLength];
        for (int i = 0; i < id.Length; i++) id[i] = UserIdLetters[RandomNumberGenerator.GetInt32(UserIdLetters.Length)];
        return new string(id);
    }

    /// <summary>The name as stored: control characters dropped, surrounding space trimmed, at most
    /// <see cref="MaxPlayerName"/> characters; "-----" when nothing is left.</summary>
    public static string CleanPlayerName(string? name)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char ch in name ?? "")
            if (!char.IsControl(ch) && !char.IsSurrogate(ch)) kept.Append(ch);
        string s = kept.ToString().Trim();
        if (s.Length > MaxPlayerName) s = s[..MaxPlayerName].TrimEnd();
        return s.Length == 0 ? "-----" : s;
    }
}
