/*
 * Runs the game for ten frames on the main menu with a data folder made for the test, then judges
 * it by its exit code and the single log file it leaves under logs. One test supplies mappings in
 * both places, the other passes a folder where a file is expected. Both are skipped without a
 * display.
 */
namespace MusicalChairs.Window.Tests;

/// <summary>Pad mappings reach the window library from the file beside the settings and from --pad-mappings.</summary>
public sealed class PadMappingsWindowTests
{
    // A pad no built-in table knows (its id written in parts).
    private const string Unknown = "03000000" + "ffff0000" + "00000000" + "00000000" + ",Garage Workshop Pad,a:b0,b:b1,x:b2,y:b3,start:b7,leftx:a0,lefty:a1,platform:Linux,";

    [SkippableFact]
    public void Both_files_are_read_a_bad_line_costs_only_itself_and_the_good_ones_go_to_the_window_library()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        string data = GameProcess.NewDataDir();
        File.WriteAllText(Path.Combine(data, "gamecontrollerdb.txt"), Unknown + "\nthis line is no mapping\n");
        string given = Path.Combine(data, "more-pads.txt");
        // Changing the id's last digit makes this a different pad from the one in the first file.
        File.WriteAllText(given, Unknown.Replace("0000,Garage", "0001,Garage", StringComparison.Ordinal) + "\n");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--frames", "10", "--mute", "--data-dir", data,
            "--pad-mappings", given);
        Assert.True(code == 0, output);
        var log = File.ReadAllText(Directory.GetFiles(Path.Combine(data, "logs"), "*.txt").Single());
        Assert.Contains("gamecontrollerdb.txt line 2 refused: needs an id, a name and at least one mapping", log);
        Assert.Contains("pad mappings: 1 lines from " + Path.Combine(data, "gamecontrollerdb.txt"), log);
        Assert.Contains("pad mappings: 1 lines from " + given, log);
        // One good line from each file, 1 + 1 = 2; the refused line is not counted.
        Assert.Contains("pad mappings: 2 lines handed to the window library", log);
    }

    [SkippableFact]
    public void A_folder_given_as_the_mapping_file_is_said_in_one_line_and_the_game_starts_all_the_same()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        string data = GameProcess.NewDataDir();
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--frames", "10", "--mute", "--data-dir", data,
            "--pad-mappings", data);
        Assert.True(code == 0, output);
        var log = File.ReadAllText(Directory.GetFiles(Path.Combine(data, "logs"), "*.txt").Single());
        // Splitting into lines lets Assert.Single fail on a repeated message as well as a missing
        // one.
        Assert.Single(log.Split('\n'), l => l.Contains("pad mappings: " + data + " skipped", StringComparison.Ordinal));
    }
}
