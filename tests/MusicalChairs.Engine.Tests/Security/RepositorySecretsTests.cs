/*
 * Scans the repository's text files for secrets and checks that the scanner itself can be relied
 * on. The repository tests pass each file's text to the scanner, with the publisher id from the
 * build settings as the one exempt value. The remaining tests feed the scanner planted secrets and
 * harmless look-alikes, so a clean repository result can't come from rules that match nothing.
 * This source is scanned too, so its samples are written in forms that don't trigger the rules.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using MusicalChairs.Engine.Services;
using Xunit.Abstractions;

namespace MusicalChairs.Engine.Tests.Security;

public sealed class RepositorySecretsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Relative to the repository root and with forward slashes, as the scanner's findings and the
    /// file list use it.
    /// </summary>
    private const string SettingsFile = "src/MusicalChairs.Content/Files/build-settings.json";

    /// <summary>Findings that are known and harmless, with the reason.</summary>
    private static readonly (string File, string Rule)[] Allowed =
    [
        // Made-up passwords that the online tests feed in, to prove they never leak.
        ("tests/MusicalChairs.Game.Tests/Online/PasswordExposureTests.cs", "password assignment"),
        ("tests/MusicalChairs.Game.Tests/Online/ServerPasswordTests.cs", "password assignment"),
    ];

    /// <summary>The advert publisher identifier is public by design: it ships in the build settings.</summary>
    private static HashSet<string> PublicValues()
    {
        // A missing property throws here, so renaming it in the settings fails the tests instead
        // of leaving the exemption empty.
        using var doc = JsonDocument.Parse(Repository.Read(SettingsFile));
        return [doc.RootElement.GetProperty("publisherId").GetString()!];
    }

    [Fact]
    public void No_tracked_file_holds_a_private_key_a_long_secret_or_a_password()
    {
        var known = PublicValues();
        var findings = new List<SecretScanner.Finding>();
        int scanned = 0;
        foreach (string file in Repository.Files)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(Repository.Root, file));
            // A zero byte among the first 8000 marks the file as binary, and it is skipped.
            if (Array.IndexOf(bytes, (byte)0, 0, Math.Min(bytes.Length, 8000)) >= 0)
            {
                continue;
            }
            scanned++;
            // File and rule must both match an allowed entry, so a private key in an allowed
            // password test is still reported.
            findings.AddRange(SecretScanner.Scan(file, Encoding.UTF8.GetString(bytes), known)
                .Where(f => !Allowed.Contains((f.File, f.Rule))));
        }
        output.WriteLine($"text files scanned: {scanned} of {Repository.Files.Count}");
        // Guards against a pass that only means the file list came back nearly empty.
        Assert.True(scanned > 100, "the scan found hardly any files");
        Assert.True(findings.Count == 0, string.Join(Environment.NewLine, findings));
    }

    [Fact]
    public void No_key_or_credentials_file_is_tracked()
    {
        Assert.DoesNotContain(Repository.Files, SecretScanner.IsKeyFile);
    }

    [Fact]
    public void The_documented_publisher_id_is_the_only_long_hex_value_the_game_ships()
    {
        // Returns the one element as well as asserting that there is only one.
        string id = Assert.Single(PublicValues());
        Assert.True(PublisherId.IsWellFormed(id));
        const string defaults = "src/MusicalChairs.Game/FrontEnd/BuildSettings.cs";
        // The quotes make the whole literal match, so the built-in default can't drift from the
        // settings file or merely contain the id.
        Assert.Contains($"\"{id}\"", Repository.Read(defaults));

        // Without the exemption the scan would flag exactly that value, in the settings file and in the built-in defaults.
        var none = new HashSet<string>();
        var inFile = Assert.Single(SecretScanner.Scan(SettingsFile, Repository.Read(SettingsFile), none));
        Assert.Equal("long hexadecimal secret", inFile.Rule);
        Assert.Single(SecretScanner.Scan(defaults, Repository.Read(defaults), none));
        // With the id exempted, no other rule may fire on the defaults either.
        Assert.Empty(SecretScanner.Scan(defaults, Repository.Read(defaults), PublicValues()));
    }

    public static TheoryData<string, string, string> Planted()
    {
        // The fixed seed plants the same values on each run. Twenty bytes give 40 hexadecimal
        // digits, above the rule's minimum of 32.
        var random = new Random(11);
        string hex = Convert.ToHexStringLower(Bytes(random, 20));
        // Joined from two pieces so that the scan of this source doesn't see a key header.
        string key = "-----BEGIN " + "RSA PRIVATE KEY-----";
        // The x before the upper-case digits keeps the hexadecimal rule from matching, so that row
        // depends on the password rule. Escaped quotes put a backslash where the quoted-password
        // rule wants a quote, which keeps these rows out of the repository scan.
        return new TheoryData<string, string, string>
        {
            { "key.txt", key + "\nMIIEowIBAAKCAQEA\n", "private key block" },
            { "notes.md", "-----BEGIN " + "OPENSSH PRIVATE KEY-----", "private key block" },
            { "Config.cs", $"const string Token = \"{hex}\";", "long hexadecimal secret" },
            { "Config.cs", $"var apiKey = \"x{hex.ToUpperInvariant()}\";", "password assignment" },
            { "Server.cs", "public string Password = \"correct-horse-9\";", "password assignment" },
            { "config.json", "{ \"serverPassword\": \"hunter22\" }", "password assignment" },
            { "deploy.sh", "export SERVER_PASSWORD=Tr0ub4dor3", "password assignment" },
            { ".env.example", "API_KEY: abcd1234efgh", "password assignment" },
        };
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_scan_finds_what_is_planted(string file, string text, string rule)
    {
        // Looks for the rule among the findings, since a line may break several: the Token row is
        // both a hexadecimal secret and a password assignment.
        Assert.Contains(SecretScanner.Scan(file, text, new HashSet<string>()), f => f.Rule == rule);
    }

    [Fact]
    public void The_scan_finds_base64_secrets_but_not_names_sentences_or_placeholders()
    {
        var random = new Random(5);
        int found = 0;
        for (int i = 0; i < 100; i++)
        {
            // Thirty bytes encode to exactly 40 characters without padding.
            string token = Convert.ToBase64String(Bytes(random, 30));
            found += SecretScanner.Scan("a.cs", $"var k = Decode(\"{token}\");", new HashSet<string>()).Any(f => f.Rule == "base64 secret") ? 1 : 0;
        }
        // Not all 100 are required, because a random token may lack a digit or fall below the
        // entropy limit of 4.3.
        Assert.True(found >= 95, $"only {found} of 100 random 40-character keys were found");

        // Each line comes close to a rule. The method name has 34 lower-case letters in 10 runs, a
        // mean of 3.4 where the limit is 3.0, and the two hexadecimal strings repeat with periods
        // 16 and 1.
        string[] harmless =
        [
            "public void BandCountsOutsidePowersOfTwoFrom64To8192AreRefused(int bands)",
            "\"https://store.example.com/developers/round-table-games\"",
            "0123456789abcdef0123456789abcdef0",
            "ffffffffffffffffffffffffffffffffffffffff",
            "private const string PasswordFile = nameof(PasswordFile);",
            "password = ServerPassword.Read(file, Log);",
            "string key = SettingsJson.Serialize(snapshot);",
        ];
        foreach (string line in harmless)
        {
            Assert.Empty(SecretScanner.Scan("a.cs", line, new HashSet<string>()));
        }
    }

    /// <summary>
    /// Draws from the caller's generator and advances it, so adding or reordering calls changes the
    /// values that follow.
    /// </summary>
    private static byte[] Bytes(Random random, int count)
    {
        var b = new byte[count];
        random.NextBytes(b);
        return b;
    }
}
