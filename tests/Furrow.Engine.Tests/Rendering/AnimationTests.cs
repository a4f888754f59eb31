/*
 * Checks keyframe clips and the component that plays them. The first tests sample a clip straight
 * onto a transform, with no running scene. The others build a scene in a callback, look the object
 * up by name and step the host at 0.02 s a frame, so expected poses follow from the number of
 * steps. Time.TimeScale and Log.Capture are shared static state, which the tests that change them
 * set back.
 */
using System.Numerics;
using Furrow.Engine.Core;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Tests.RenderingModel;

public class AnimationTests
{
    /// <summary>
    /// Moves 10 units along X in one second, so X divided by 10 reads back as the clip time.
    /// </summary>
    private static AnimationClip Slide(string name, WrapMode wrap) =>
        new AnimationClip(name, wrap).Position(0f, Vector3.Zero).Position(1f, new Vector3(10f, 0f, 0f));

    /// <summary>
    /// Play time runs on past the clip's one second and WrapTime folds it back. At 1.25 s Loop
    /// gives 0.25, so X is 2.5, while PingPong is on its way back at 0.75, so X is 7.5. By 2.25 s
    /// PingPong runs forwards again at 0.25. Once and ClampForever hold the end at 10.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.25f, 2.5f)]
    [InlineData(WrapMode.Once, 1.5f, 10f)]
    [InlineData(WrapMode.Loop, 1.25f, 2.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, 2.25f, 2.5f)]
    [InlineData(WrapMode.ClampForever, 3f, 10f)]
    public void Clip_WrapModes_PoseAtPlayTime(WrapMode wrap, float playTime, float expectedX)
    {
        var clip = Slide("slide", wrap);
        var go = GameObject.CreateTemplate("Box");
        clip.Sample(go.Transform, clip.WrapTime(playTime));
        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Clip_RotationKeys_TurnTheShorterWaySmoothly()
    {
        // Sampling at 1 s of 2 s lands halfway, where linear and symmetrically eased blending both
        // give 45 degrees.
        var clip = new AnimationClip("turn").Rotation(0f, new Vector3(0, 0, 0)).Rotation(2f, new Vector3(0, 90, 0));
        var go = GameObject.CreateTemplate("Door");
        clip.Sample(go.Transform, 1f);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Play_OnScaledTime_MovesObjectAndChildAndStopsAtTheEnd()
    {
        using var host = TestScenes.Single(_ =>
        {
            var cow = new GameObject("Cow");
            var leg = new GameObject("Leg");
            leg.Transform.SetParent(cow.Transform, false);
            var anim = cow.AddComponent<Animation>();
            // Leaves the start to the explicit Play call, so that the 25 steps below are counted
            // from there.
            anim.PlayAutomatically = false;
            anim.AddClip(new AnimationClip("walk")
                .Position(0f, Vector3.Zero).Position(1f, new Vector3(0, 0, 2))
                .Rotation(0f, Vector3.Zero, "Leg").Rotation(1f, new Vector3(40, 0, 0), "Leg"));
        });
        var cow = GameObject.Find("Cow")!;
        var anim = cow.GetComponent<Animation>()!;
        Assert.True(anim.Play("walk"));
        host.Step(25); // 0.5 s at 0.02 s a frame
        Assert.Equal(1f, cow.Transform.LocalPosition.Z, 2);
        Assert.Equal(20f, cow.Transform.Find("Leg")!.LocalEulerAngles.X, 1);

        // Zero time scale freezes playback although frames go on: ten steps must leave the cow
        // where it was.
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(1f, cow.Transform.LocalPosition.Z, 2);
        Time.TimeScale = 1f;

        // Another 0.6 s brings the play time to 1.1 s, just past the end. The clip must stop there
        // and leave the final pose in place.
        host.Step(30);
        Assert.False(anim.IsPlaying);
        Assert.Equal(2f, cow.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void Play_SameClipEveryFrame_RunsOnInsteadOfRestarting()
    {
        using var host = TestScenes.Single(_ =>
        {
            var go = new GameObject("Walker");
            var anim = go.AddComponent<Animation>();
            anim.AddClip(Slide("walk", WrapMode.Loop));
            anim.AddClip(Slide("idle", WrapMode.Loop));
        });
        var anim = GameObject.Find("Walker")!.GetComponent<Animation>()!;
        // 20 frames of 0.02 s make 0.4 s. If Play restarted a clip that is already running, the
        // time would never get beyond about one frame.
        for (int i = 0; i < 20; i++) { anim.Play("walk"); host.Step(); }
        Assert.Equal(0.4f, anim.ClipTime, 3);
        Assert.True(anim.IsPlayingClip("walk"));

        // No step follows, so the switch to the other clip and the reset of its time have to
        // happen within the call itself.
        anim.CrossFade("idle");
        Assert.True(anim.IsPlayingClip("idle"));
        Assert.Equal(0f, anim.ClipTime);
    }

    [Fact]
    public void Play_UnknownClip_ReturnsFalseAndLogsOnce()
    {
        var lines = new List<string>();
        // Collects log lines in a list. The finally block detaches it even when an assertion
        // fails, so later tests do not write into it.
        Log.Capture = lines;
        try
        {
            using var host = TestScenes.Single(_ => new GameObject("Cow").AddComponent<Animation>());
            var anim = GameObject.Find("Cow")!.GetComponent<Animation>()!;
            Assert.False(anim.Play("moo"));
            Assert.False(anim.Play("moo"));
            Assert.Single(lines, l => l.Contains("'moo'"));
            Assert.False(anim.IsPlaying);
        }
        finally { Log.Capture = null; }
    }

    [Fact]
    public void PlayAutomatically_DefaultClip_StartsWhenTheObjectGoesLive()
    {
        using var host = TestScenes.Single(_ =>
        {
            var go = new GameObject("Spinner");
            // The clip is assigned after the component was added, so automatic play has to look
            // for it later than AddComponent. The test makes no step or Play call of its own.
            go.AddComponent<Animation>().Clip = Slide("spin", WrapMode.Loop);
        });
        Assert.True(GameObject.Find("Spinner")!.GetComponent<Animation>()!.IsPlayingClip("spin"));
    }
}
