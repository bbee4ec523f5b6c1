/*
 * Drives single monsters over small hand-drawn boards and checks how they get from cell to cell: a
 * corridor walk, the wait when walled in, skin and mirror, the grid's edge, bricks, bombs and a
 * stopped clock. Each test builds its own MatchFixture, spawns a kind through MonsterSpawn.Spawn,
 * steps the host frame by frame and reads position, cell and direction after each step. Spawn
 * throws when the kind lacks the requested component, so its type argument is a check as well.
 * Cells are (row, column) from the top left, and bounds such as 60 * 20 count frames at 60 a
 * second.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Monsters;

public sealed class CellSteppingMonsterTests
{
    // the player waits in a closed pocket of its own, out of the monsters' way
    private static readonly string[] Corridor =
    {
        "#######",
        "#.....#",
        "#######",
        "#PB####",
        "#######",
    };

    /// <summary>
    /// The kinds checked for stepping from centre to centre and for drawing a direction when stuck.
    /// Wanderers and chasers are not in this list; tests whose rule covers them too name their
    /// kinds with InlineData.
    /// </summary>
    public static TheoryData<int> SteppingKinds => new()
    {
        GamePlayScene.StepperKind, GamePlayScene.PlainStepperKind, GamePlayScene.BrickWalkerKind,
    };

    [Theory]
    [MemberData(nameof(SteppingKinds))]
    public void InAOneCellCorridorWalksToTheEndWithoutPausingThenTurnsBack(int kind)
    {
        using var match = new MatchFixture(Corridor);
        var monster = match.Spawn<MonsterScript>(1, 1, kind);
        // IsComplete is true while the monster walks and false while it stands at the end, so the
        // measured walk begins only once it has got going.
        match.Host.StepUntil(() => monster.IsComplete, 60, "the monster to finish its first step");

        // from the first cell to the last: moving every frame, never standing at a centre
        float lastX = monster.transform.position.X;
        int frames = 0;
        // Coll changes on arrival, not on departure: the loop ends in the first frame that shows
        // column 5, and the position must then already be that cell's centre.
        while (monster.Coll < 5)
        {
            match.Host.Step();
            frames++;
            // Column 5 is exempt because the wall ahead refuses the next step in the very frame of
            // arrival, which leaves IsComplete false.
            if (monster.Coll < 5) Assert.True(monster.IsComplete, $"stood still at column {monster.Coll}");
            float x = monster.transform.position.X;
            Assert.True(x > lastX, $"no progress in frame {frames} at column {monster.Coll}");
            lastX = x;
            // MoveSpeed is the seconds one cell takes, so four cells need 60 * 4 * MoveSpeed
            // frames, with ten to spare. A value of 0.5 would allow fewer than 130 frames.
            Assert.True(frames < 60 * 4 * monster.MoveSpeed + 10, "too slow for four steps");
        }
        Assert.Equal(MatchFixture.CellCentre(1, 5).X, monster.transform.position.X, 3);
        Assert.False(monster.IsComplete);
        Assert.Equal(1, monster.Row);

        // at the end it stands until a draw gives the way back
        match.Host.StepUntil(() => monster.IsComplete, 120, "the monster to turn back");
        // Direction 0 is left, the only open way from the right end.
        Assert.Equal(0, monster.Direct);
        // One and a half step times bring it to the centre of column 4 and half a step beyond, so
        // a pause there would not fail the check but a missing step would.
        match.Host.StepSeconds(monster.MoveSpeed * 1.5f);
        Assert.True(monster.transform.position.X < MatchFixture.CellCentre(1, 4).X + 0.01f);
    }

    [Theory]
    [MemberData(nameof(SteppingKinds))]
    public void WalledInTriesADirectionEveryPlayingFrameAndNeverMoves(int kind)
    {
        using var match = new MatchFixture(new[]
        {
            "#####",
            "##.##",
            "#####",
            "#PB##",
            "#####",
        });
        var monster = match.Spawn<MonsterScript>(1, 2, kind);
        var ske = monster.GetComponentInChildren<SkeletonAnimation>()!;
        var home = MatchFixture.CellCentre(1, 2);
        // One frame runs before the baseline is read, so the count starts from a direction already
        // drawn in play.
        match.Host.Step();
        int changes = 0, frames = 200, last = monster.Direct;
        for (int i = 0; i < frames; i++)
        {
            match.Host.Step();
            Assert.False(monster.IsComplete);
            Assert.Equal(home.X, monster.transform.position.X, 4);
            Assert.Equal(home.Y, monster.transform.position.Y, 4);
            // An even draw among four directions repeats the last one a quarter of the time, so
            // 200 frames should give about 150 changes; the band accepts 120 to 180.
            if (monster.Direct != last) changes++;
            last = monster.Direct;
            if (kind != GamePlayScene.PlainStepperKind)
                Assert.Equal(SkinOf(monster.Direct), ske.skeleton.SkinName); // the skin follows each attempt
        }
        // a fresh draw every frame changes the direction three times in four
        Assert.InRange(changes, frames * 3 / 4 - 30, frames * 3 / 4 + 30);

        // outside play nothing is tried
        GameBoard.Instance!.SetState(BoardStates.Pause);
        last = monster.Direct;
        for (int i = 0; i < 30; i++)
        {
            match.Host.Step();
            Assert.Equal(last, monster.Direct);
        }
    }

    [Fact]
    public void AfterWalkingRightARefusedUpAttemptShowsTheBackStillMirroredRight()
    {
        using var match = new MatchFixture(Corridor);
        var monster = match.Spawn<MonsterScript>(1, 4, GamePlayScene.StepperKind);
        var ske = monster.GetComponentInChildren<SkeletonAnimation>()!;
        // Column 5 alone would also match a monster that is moving off again; together with a
        // false IsComplete it means standing there. The long limit leaves room for a walk to the
        // left end first.
        match.Host.StepUntil(() => monster.Coll == 5 && !monster.IsComplete, 60 * 20, "the monster to stand at the right end");
        // For this monster a negative X scale faces right, the reverse of BasicMonter, whose scale
        // is 1 when facing right.
        Assert.True(monster.transform.localScale.X < 0, "not mirrored to the right after a step right");

        // The cell above is wall, so Direct turns to Up without a step following. The skin changes
        // with the attempt, while the mirror keeps the value of the last sideways step.
        match.Host.StepUntil(() => monster.Direct == StepDirects.Up, 600, "an attempt upward");
        Assert.Equal("Back", ske.skeleton.SkinName);
        Assert.True(monster.transform.localScale.X < 0, "a refused step up changed the mirror");
    }

    [Fact]
    public void OnTheGridsEdgeTheOutsideIsAWall()
    {
        // open cells on the outer ring: beyond them there is no cell at all
        using var match = new MatchFixture(new[]
        {
            "..###",
            "#####",
            "#PB##",
            "#####",
        });
        // From (0,0) a draw of up or left points to row -1 or column -1, so the step test must
        // refuse a cell that does not exist instead of reading it.
        var monster = match.Spawn<MonsterScript>(0, 0, GamePlayScene.PlainStepperKind);
        bool wentOver = false;
        for (int i = 0; i < 600; i++)
        {
            match.Host.Step();
            Assert.Equal(0, monster.Row);
            Assert.InRange(monster.Coll, 0, 1);
            // Without this flag a monster that never moved would pass the range checks too.
            wentOver |= monster.Coll == 1;
        }
        Assert.True(wentOver, "never stepped to the open neighbour");
    }

    /// <summary>
    /// Left and right share the Side skin and differ only in the mirror, so both fall to the
    /// default arm.
    /// </summary>
    private static string SkinOf(int direct) => direct switch { 1 => "Back", 3 => "Front", _ => "Side" };

    [Theory]
    [InlineData(GamePlayScene.StepperKind, false)]
    [InlineData(GamePlayScene.PlainStepperKind, false)]
    [InlineData(GamePlayScene.BrickWalkerKind, true)]
    [InlineData(GamePlayScene.WandererKind, false)]
    [InlineData(GamePlayScene.ChaserKind, false)]
    public void OnlyTheBrickWalkerEntersBricks(int kind, bool entersBricks)
    {
        using var match = new MatchFixture(new[]
        {
            "######",
            "#.B..#",
            "######",
            "#P#B##",
            "######",
        });
        match.Spawn<MonsterScript>(1, 1, kind);
        var go = match.Controller.Monsters[^1].gameObject;
        // The maximum is kept because a monster that crossed the brick may have turned back by the
        // last frame.
        float furthest = 0;
        for (int i = 0; i < 60 * 8; i++)
        {
            match.Host.Step();
            furthest = MathF.Max(furthest, go.transform.position.X);
        }
        // 0.32 is half a cell, so this is the brick's left side; it only feeds the failure
        // message.
        float brickEdge = MatchFixture.CellCentre(1, 2).X - 0.32f;
        // The brick walker must come out at (1,3), beyond the brick. The others have no open
        // neighbour at (1,1) and may not leave its centre to the right at all.
        if (entersBricks) Assert.True(furthest > MatchFixture.CellCentre(1, 3).X - 0.01f, $"stopped at x {furthest}");
        else Assert.True(furthest <= MatchFixture.CellCentre(1, 1).X + 0.001f, $"went to x {furthest}, brick starts at {brickEdge}");
    }

    [Theory]
    [InlineData(GamePlayScene.StepperKind)]
    [InlineData(GamePlayScene.WandererKind)]
    [InlineData(GamePlayScene.ChaserKind)]
    public void ABombLaidOnTheCellBeingEnteredDoesNotStopTheStep(int kind)
    {
        using var match = new MatchFixture(Corridor);
        match.Spawn<MonsterScript>(1, 1, kind);
        var go = match.Controller.Monsters[^1].gameObject;
        var start = MatchFixture.CellCentre(1, 1);
        match.Host.StepUntil(() => go.transform.position.X > start.X + 0.02f, 120, "the monster to set off");

        // The bomb is laid only after the monster has set off, since a cell is tested when a step
        // is chosen and not while it is under way.
        match.Cell(1, 2).IsBom = true;
        var bombCentre = MatchFixture.CellCentre(1, 2);
        // a glider takes its next cell within 0.01 of a centre
        match.Host.StepUntil(() => MonsterSpawn.PlaneDistance(go.transform.position, bombCentre) < 0.011f, 180, "the monster to stop at the bomb's centre", () => $"stopped at x {go.transform.position.X}");
        // from the bomb's cell the next cell is tested as usual: on it goes
        match.Host.StepUntil(() => go.transform.position.X > bombCentre.X + 0.05f, 180, "the monster to walk on past the bomb");
    }

    [Theory]
    [InlineData(GamePlayScene.StepperKind)]
    [InlineData(GamePlayScene.WandererKind)]
    [InlineData(GamePlayScene.ChaserKind)]
    public void AStepInProgressStandsStillAtTimeScaleZeroAndResumes(int kind)
    {
        using var match = new MatchFixture(Corridor);
        match.Spawn<MonsterScript>(1, 1, kind);
        var go = match.Controller.Monsters[^1].gameObject;
        var start = MatchFixture.CellCentre(1, 1);
        // A tenth of a unit is well inside the 0.64 between two centres, so the clock stops in the
        // middle of a step.
        match.Host.StepUntil(() => go.transform.position.X > start.X + 0.1f, 120, "the monster to set off");

        Time.timeScale = 0;
        var held = go.transform.position;
        // Frames go on running at time scale zero, so movement must follow scaled time; one that
        // counted frames would drift during these 90.
        match.Host.Step(90);
        Assert.Equal(held, go.transform.position);

        Time.timeScale = 1;
        match.Host.Step(3);
        Assert.True(go.transform.position.X > held.X);
        match.Host.StepUntil(() => MonsterSpawn.PlaneDistance(go.transform.position, MatchFixture.CellCentre(1, 2)) < 0.02f, 180, "the monster to reach the centre of cell 1,2");
    }
}
