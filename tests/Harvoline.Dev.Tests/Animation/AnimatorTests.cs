/*
 * Checks how an animator turns states written as YAML into poses, settings and events over time. A
 * test starts a figure with its states, moves the clock with Step(seconds, count), then compares
 * the arm, the leg, the progress or the words heard with numbers worked out by hand. Those numbers
 * rest on an arm that rests at 0 and a leg that rests at 5, with bone keys added to the rest, and
 * on a state lasting one second where no length is written. Step(0) poses again without letting
 * time pass.
 */
namespace Harvoline.Dev.Tests;

public sealed class AnimatorTests : AnimationTest
{
    private const string Poses = """
        states:
          A: {loop: true, keys: {arm: 100, leg: 20}}
          B: {length: 2, keys: {arm: "0=200, 2=0 linear"}}
          C: {keys: {arm: -100}}
        layers:
          Upper: {states: {Idle: {}, Wave: {keys: {arm: 0}}}}
        """;

    [Fact]
    public void AFadeBlendsOffsetsFromRestAndSurvivesInterruptionWithoutAJump()
    {
        Start(Poses);
        Assert.Equal((100, 25), (Arm, Leg));

        // The fraction is of B's length: 0.1 of 2 seconds makes a fade of 0.2, so one step is
        // halfway. B itself has by then come down from 200 to 190, and the leg, which B does not
        // key, is halfway from 25 to its rest at 5.
        Animator.CrossFadeFraction("B", 0.1f);
        Step(0.1f);
        Assert.Equal((100 + 190) / 2f, Arm, Digits);
        Assert.Equal(15, Leg, Digits);

        // The interrupted mix is held at 145 and becomes the start of the new fade, so halfway to
        // -100 is 22.5. If A and B moved on underneath, the number would differ.
        Animator.CrossFade("C", 0.2f);
        Step(0);
        Assert.Equal(145, Arm, Digits);
        Step(0.1f);
        Assert.Equal((145 - 100) / 2f, Arm, Digits);
        Step(0.1f, 2);
        Assert.Equal((-100, 5), (Arm, Leg));
    }

    [Fact]
    public void FadingToTheCurrentStateRestartsItUnlessItLoops()
    {
        Start(Poses);
        Step(0.1f);
        Animator.CrossFade("A", 0.2f);
        Assert.Equal(0.1f, Animator.Progress(), Digits);

        // Time is a fraction here: half of B is its first second, where the arm is at 100. The
        // fade back to B sets its progress to 0 but starts from that pose, so the arm still shows
        // 100 and not B's opening 200.
        Animator.Play("B", time: 0.5f);
        Animator.CrossFade("B", 0.2f);
        Step(0);
        Assert.Equal((0, 100), (Animator.Progress(), Arm));
    }

    [Fact]
    public void AnUpperLayerCoversOnlyWhatItKeys()
    {
        Start(Poses);
        Animator.Play("Wave");
        Assert.Equal((0, 25), (Arm, Leg));

        // Idle keys nothing, so fading to it uncovers the layer below: 0.05 of 0.2 seconds is a
        // quarter of the way from Wave's 0 to A's 100.
        Animator.CrossFade("Idle", 0.2f, layer: 1);
        Step(0.05f);
        Assert.Equal(25, Arm, Digits);
        Step(0.1f, 2);
        Assert.Equal(100, Arm);
    }

    [Theory]
    [InlineData(-1, 0, 0.1f)]
    [InlineData(0.5f, 20, 0.15f)]
    [InlineData(3, 40, 0.2f)]
    public void ABlendMixesPoseAndPace(float speed, float arm, float progress)
    {
        // A speed outside the points takes the nearest one. The pace is mixed as a rate: slow runs
        // once a second and fast twice, so a speed of 0.5 runs 1.5 times a second and reaches 0.15
        // in 0.1 seconds.
        Start(
            """
            parameters: {Speed: 0}
            states: {Move: {blend: Speed, points: {fast: 1, slow: 0}}}
            clips: {slow: {loop: true}, fast: {like: slow, length: .5, keys: {arm: 40}}}
            """
        );
        Animator.SetFloat("Speed", speed);
        Step(0.1f);
        Assert.Equal(arm, Arm, Digits);
        Assert.Equal(progress, Animator.Progress(), Digits);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(60)]
    public void EventsComeOnceAndInOrderAcrossExitsAndLoopsAtAnyFrameRate(int frames)
    {
        Start(
            """
            parameters: {Pace: 2}
            states:
              First: {speedBy: Pace, next: Second, fade: 2, events: {0: Say(a), 1: Say(b)}}
              Second: {loop: true, events: {0: Say(c), .5: [Say(d), Say(e)], 1: Say(f)}}
            """
        );
        // At this speed 0.1 seconds count as 2.75, however many frames share them. First runs at
        // double pace and ends after 0.5; the other 2.25 are two loops of Second and a quarter.
        // With a single frame, the exit and both seams fall within one step.
        Animator.Speed = 27.5f;
        Step(0.1f / frames, frames);
        Assert.Equal("a b c d e f c d e f c", Heard);
        Assert.Equal(0.25f, Animator.Progress(), Digits);
    }

    [Fact]
    public void OneThatIsNotPosingHoldsThePoseButKeepsTimeAndEvents()
    {
        Start(
            """
            states: {Swing: {length: 2, loop: true, keys: {arm: "0=0, 2=200 linear"}, events: {1: Say(hit)}}}
            """
        );
        Step(0.1f, 5);
        // The arm stops at 50, its value at 0.5 seconds, while the clock runs on to 1.5 and passes
        // the event at 1.
        Animator.Posing = false;
        Step(0.1f, 10);
        Assert.Equal((50, "hit"), (Arm, Heard));
        Assert.Equal(0.75f, Animator.Progress(), Digits);

        // A rotation set from outside stays while posing is off. Once it is on again, the arm
        // takes the value for 1.5 seconds, 150, without any time passing.
        Root.Require("arm").LocalRotation = -1;
        Step(0);
        Assert.Equal(-1, Arm);
        Animator.Posing = true;
        Step(0);
        Assert.Equal(150, Arm, Digits);
    }

    [Fact]
    public void AStateThatIsLeftSendsNoMoreEvents()
    {
        Start(
            """
            states:
              Swing: {length: .1, events: {.02: PlayState(Rest), .05: Say(hit)}}
              Slow: {events: {.15: Say(late)}}
              Rest: {}
            """
        );
        // This one step covers both events of Swing, but the first leaves the state, so the second
        // must not be sent.
        Step(0.1f);
        Animator.Play("Slow");
        Step(0.1f);
        // Slow is at 0.1 here and still fading out when its event at 0.15 would be due.
        Animator.CrossFade("Rest", 1);
        Step(0.1f, 3);
        Assert.Equal("", Heard);
    }

    [Fact]
    public void TransitionsWaitForTheirConditionsAndExitAndTakeTheirTriggers()
    {
        Start(
            """
            parameters: {Hurt: trigger, Tired: false, Walk Speed: 0}
            any: [{to: Flinch, when: Hurt}]
            states:
              Idle: {loop: true, transitions: {to: Run, when: not Tired and Walk Speed > 1, at: .25}}
              Run: {}
              Flinch: {length: .15, next: Idle}
            """
        );
        Step(0.1f, 3);
        // The exit at 0.25 has gone by when the condition comes true at 0.3, so the state waits
        // for the next loop's exit: still Idle at 1.2, and Run once the step to 1.3 passes 1.25.
        Animator.SetInt("Walk Speed", 2);
        Step(0.1f, 9);
        Assert.True(Animator.IsPlaying("Idle"));
        Step(0.1f);
        Assert.True(Animator.IsPlaying("Run"));

        Animator.SetTrigger("Hurt");
        Animator.SetBool("Tired", true);
        Step(0.1f);
        Assert.True(Animator.IsPlaying("Flinch"));
        // Flinch ends after 0.15 and goes back to Idle. A trigger that was still set would send
        // Idle to Flinch again, and Tired keeps it from going on to Run.
        Step(0.1f, 20);
        Assert.True(Animator.IsPlaying("Idle"));
    }

    [Fact]
    public void SettingsAreTheGamesExceptWhileKeyedAndAPooledObjectComesBackFresh()
    {
        Start(
            """
            states:
              Idle: {}
              Fade:
                length: .2
                events: {.2: SetActive(false)}
                keys: {.level: "0, 4 linear", .tint.a: "1, 0 linear", arm.active: false}
            """
        );
        (Puppet.Level, Puppet.Tint) = (7, new Color(1, 0, 0));
        (Time.Scale, Animator.Unscaled) = (0, true);
        // The game's time stands still, so the states move only because the animator is unscaled.
        Step(0.1f);
        Assert.Equal(7, Puppet.Level);

        Animator.Play("Fade");
        Step(0.1f);
        Assert.Equal((2, new Color(1, 0, 0, 0.5f), false), (Puppet.Level, Puppet.Tint, Root.Require("arm").ActiveSelf));

        Step(0.1f);
        Assert.False(Root.ActiveSelf);
        // The event at 0.2 switched the object off. Switched on again, it has the 7 and the red
        // that the game set, neither the last keyed values nor the component's defaults, 10 and
        // white.
        Root.SetActive(true);
        Assert.Equal((7, new Color(1, 0, 0), true), (Puppet.Level, Puppet.Tint, Root.Require("arm").ActiveSelf));
        Assert.True(Animator.IsPlaying("Idle"));
    }

    [Fact]
    public void ALoopCurvesThroughItsSeamWithoutOvershooting()
    {
        Start("""states: {Sway: {loop: true, keys: {arm: "0, 30, 0, -30"}}}""");
        float At(float time)
        {
            Animator.Play("Sway", time: time);
            return Arm;
        }
        // The four keys stand a quarter apart, with the seam in the middle of a rise from -30 to
        // 30. A smooth curve is therefore mirrored around it, and its highest point is the key of
        // 30 itself.
        Assert.Equal(-At(0.01f), At(0.99f), Digits);
        Assert.InRange(At(0.01f), 1, 2);
        Assert.Equal(30, Enumerable.Range(0, 100).Max(i => At(i / 100f)), Digits);
    }

    [Theory]
    [InlineData("A: {keys: {tail: 1}}", "no bone or object 'tail'")]
    [InlineData("A: {keys: {.mood: 1}}", "setting 'mood'")]
    [InlineData("A: {keys: {.level: true}}", "do not suit")]
    [InlineData("A: {keys: {arm: '2=1'}}", "within the length")]
    [InlineData("A: {keys: {arm: '0, 1 wobbly'}}", "wobbly")]
    [InlineData("A: {events: {0: Shout}}", "'Shout'")]
    [InlineData("A: {next: B}", "no state 'B'")]
    [InlineData("A: {like: A}", "circle")]
    [InlineData("A: {transitions: {to: A, when: Ready}}", "no parameter 'Ready'")]
    [InlineData("A: {transitions: {to: A, at: .5}, events: {.9: Say(x)}}", "always left before")]
    public void AMistakeFailsThePackAtItsLine(string state, string reason)
    {
        Write($"states:\n  {state}");
        var error = Assert.Single(Project.Pack().Errors);
        Assert.Contains(reason, error.Reason);
        // The faulty state is the second line of the text above but the third line of the file.
        Assert.Equal(new SourceLocation("a/moves.yaml", 3), error.Location);
    }
}
