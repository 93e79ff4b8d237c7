/*
 * Puts settings bytes where a launch reads them, runs the quality start-up over them and checks
 * that both levels end up known. Launch turns a logged refusal into an InvalidDataException, the
 * one failure that the predicate given to Damage.Check accepts.
 */
using System.Text;
using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class DamagedSettingsTests : EngineTest
{
    [Fact]
    public void Damaged_quality_settings_are_set_aside_by_name_and_a_known_level_is_applied_and_kept()
    {
        var good = Encoding.UTF8.GetBytes("""{"QualityMgr": 2, "Resolution": 1, "Volume": 0.5, "Name": "visitor"}""");

        Damage.Check(good, Launch, failure => failure is InvalidDataException, mostAllocated: 1 << 20);
    }

    /// <summary>Starts as a launch would over the file; throws when the file was refused, once it is found kept.</summary>
    private void Launch(byte[] bytes)
    {
        var path = Path.Combine(Folder["data"], Preferences.FileName);
        // A copy left by an earlier call would let the byte comparison below pass or fail on stale
        // data. File.Delete does nothing when the file is absent.
        File.Delete($"{path}.damaged");
        File.WriteAllBytes(path, bytes);

        Configure();
        LMQualityUtil.SetQuality(LMQualityUtil.Quality);
        LMQualityUtil.SetResolution(LMQualityUtil.Resolution);
        Preferences.Save();

        Assert.Contains(LMQualityUtil.Quality, (int[])[0, 1, 2]);
        Assert.Contains(LMQualityUtil.Resolution, (int[])[0, 1]);
        var errors = Logged(LogType.Error);
        ForgetErrors();
        if (errors is []) return;

        Assert.Equal(bytes, File.ReadAllBytes($"{path}.damaged"));
        Assert.All(errors, error => Assert.Contains(path, error));
        throw new InvalidDataException(errors[0]);
    }
}
