using System.Text.RegularExpressions;

namespace MusicalChairs.Engine.Tests.Security;

/// <summary>
/// Looks through text for what must never be committed: private-key blocks, long hexadecimal or base64 secrets and
/// passwords written into code or configuration. Long tokens are judged by their look: base64 secrets are dense
/// (many distinct characters, short runs of lower case), which names and sentences are not.
/// </summary>
internal static partial class SecretScanner
{
    public readonly record struct Finding(string File, int Line, string Rule, string Text)
    {
        public override string ToString() => $"{File}:{Line}: {Rule}: {Text}";
    }

    public static IEnumerable<Finding> Scan(string file, string text, IReadOnlySet<string> knownPublicValues)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (PrivateKey().IsMatch(line))
            {
                yield return new Finding(file, i + 1, "private key block", Short(line));
            }
            foreach (Match m in Hex().Matches(line))
            {
                if (!knownPublicValues.Contains(m.Value) && !IsPeriodic(m.Value))
                {
                    yield return new Finding(file, i + 1, "long hexadecimal secret", Short(m.Value));
                }
            }
            foreach (Match m in Token().Matches(line))
            {
                if (LooksRandom(m.Value))
                {
                    yield return new Finding(file, i + 1, "base64 secret", Short(m.Value));
                }
            }
            foreach (Match m in QuotedPassword().Matches(line))
            {
                yield return new Finding(file, i + 1, "password assignment", Short(m.Value));
            }
            // In code, "password = value;" assigns a variable; unquoted values are secrets only in config and scripts.
            if (!file.EndsWith(".cs", StringComparison.Ordinal))
            {
                foreach (Match m in BarePassword().Matches(line))
                {
                    yield return new Finding(file, i + 1, "password assignment", Short(m.Value));
                }
            }
        }
    }

    /// <summary>Files whose very name says they hold a key or credentials.</summary>
    public static bool IsKeyFile(string file)
    {
        string name = Path.GetFileName(file);
        return KeyFileName().IsMatch(name);
    }

    /// <summary>Dense like base64 of random bytes: long, mixed classes, many distinct characters, short lower-case runs.</summary>
    public static bool LooksRandom(string token)
    {
        if (token.Length < 32 || !token.Any(char.IsAsciiDigit) || !token.Any(char.IsAsciiLetterUpper) || !token.Any(char.IsAsciiLetterLower))
        {
            return false;
        }
        return Entropy(token) >= 4.3 && MeanLowerRun(token) < 3.0;
    }

    /// <summary>A repetition of a short unit ("ffff…", "0123456789abcdef0123…") is a placeholder, not a secret.</summary>
    public static bool IsPeriodic(string s)
    {
        for (int period = 1; period <= 16 && period < s.Length; period++)
        {
            bool repeats = true;
            for (int i = period; i < s.Length && repeats; i++)
            {
                repeats = s[i] == s[i - period];
            }
            if (repeats)
            {
                return true;
            }
        }
        return false;
    }

    private static double Entropy(string s)
    {
        var counts = new Dictionary<char, int>();
        foreach (char c in s)
        {
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        double bits = 0;
        foreach (int n in counts.Values)
        {
            double p = (double)n / s.Length;
            bits -= p * Math.Log2(p);
        }
        return bits;
    }

    private static double MeanLowerRun(string s)
    {
        int runs = 0;
        int letters = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsAsciiLetterLower(s[i]))
            {
                letters++;
                if (i == 0 || !char.IsAsciiLetterLower(s[i - 1]))
                {
                    runs++;
                }
            }
        }
        return runs == 0 ? 0 : (double)letters / runs;
    }

    private static string Short(string s)
    {
        s = s.Trim();
        return s.Length <= 24 ? s : s[..12] + "…" + s[^6..];
    }

    [GeneratedRegex(@"-----BEGIN (?:[A-Z0-9]+ )*PRIVATE KEY(?: BLOCK)?-----")]
    private static partial Regex PrivateKey();

    [GeneratedRegex(@"(?<![0-9A-Za-z])[0-9A-Fa-f]{32,}(?![0-9A-Za-z])")]
    private static partial Regex Hex();

    [GeneratedRegex(@"[A-Za-z0-9+/_\-]{32,}={0,2}")]
    private static partial Regex Token();

    // name = "literal", name: "literal", "name": "literal" with a name that says password, secret, token or key.
    [GeneratedRegex(@"(?i)\b[\w.\-]*(?:password|passwd|pwd|secret|api[_\-]?key|access[_\-]?key|private[_\-]?key|token|credential)[\w.\-]*""?\s*[:=]\s*[@$]?""[^""\s]{4,}""")]
    private static partial Regex QuotedPassword();

    // PASSWORD=value in shell, env and YAML files (no quotes).
    [GeneratedRegex(@"(?i)^\s*(?:export\s+)?[\w.\-]*(?:password|passwd|secret|api[_\-]?key|token)[\w.\-]*\s*[=:]\s*[^\s""'$`{(][^\s]{3,}\s*$")]
    private static partial Regex BarePassword();

    [GeneratedRegex(@"(?i)^(?:id_(?:rsa|dsa|ecdsa|ed25519)|.*\.(?:pem|key|p12|pfx|keystore|jks|ppk)|\.env(?:\..*)?|credentials(?:\.json)?)$")]
    private static partial Regex KeyFileName();
}
