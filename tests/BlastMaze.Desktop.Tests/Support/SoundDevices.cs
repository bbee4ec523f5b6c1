namespace BlastMaze.Desktop.Tests.Support;

/// <summary>Environments that give the real program a chosen sound device through OpenAL's configuration file.</summary>
public static class SoundDevices
{
    /// <summary>OpenAL with no usable backend: the machine has no sound device.</summary>
    public static Dictionary<string, string?> None(string workFolder)
    {
        var conf = Path.Combine(workFolder, "no-device.conf");
        File.WriteAllText(conf, "[general]\ndrivers=no-such-backend\n");
        return new() { ["ALSOFT_CONF"] = conf };
    }
}
