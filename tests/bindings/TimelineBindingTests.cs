/*
 * Lets a script control a TimelineDirector and records, for each event, its name and the
 * director's time when the handler ran.
 */
namespace Lumarest.Tests;

public class TimelineBindingTests : LuaTest
{
    [Fact]
    public void Scripts_drive_a_director_and_hear_of_its_changes()
    {
        // PlayOnStart is off so that the script's own Play raises the first event.
        var director = new Scenode("Cutscene").AddComponent<TimelineDirector>();
        (director.PlayOnStart, director.Asset) = (false, new TimelineAsset { Duration = 2 });

        Run("""
            local director = Vistu.Scenode.Find("Cutscene"):GetComponent(typeof(Vistu.Playables.TimelineDirector))
            heard = {}
            local function hear(name) return function(which) table.insert(heard, name .. " " .. which.Time) end end
            director.Played = director.Played + hear("played")
            director.Paused = director.Paused + hear("paused")
            director.Stopped = director.Stopped + hear("stopped")
            director.WrapMode = Vistu.Playables.DirectorWrapMode.None
            director:Play()
            cutscene = director
            """);
        // Four steps of 0.25 bring the time to 1, hence "paused 1" below.
        Step(4, 0.25);
        Run("""
            cutscene:Pause()
            cutscene.Time = 1.5
            expect.same({ 1.5, 2, Vistu.Playables.PlayState.Paused }, { cutscene.Time, cutscene.Duration, cutscene.State })
            cutscene:Resume()
            """);
        // Resuming at 1.5 leaves half a second of the 2, so the end falls within these steps. The
        // stopped handler already reads time 0.
        Step(4, 0.25);

        Run("""
            expect.same({ "played 0", "paused 1", "played 1.5", "stopped 0" }, heard)
            expect.equal(Vistu.Playables.PlayState.Stopped, cutscene.State)
            """);
    }
}
