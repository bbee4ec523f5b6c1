/*
 * Follows the player's character through a match: what a hit costs, how protection and death run,
 * when the exit wins, which character is shown and how the keyboard walk moves it. PlayerMatch
 * sets up a running match on a small board and gives access to the controller, avatar, walk and
 * host. A match starts with the avatar protected, so tests that need a hit to count end the
 * protection first or wait it out. Effects of physics, animation and input show only after the
 * host has been stepped.
 */
using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Player;

/// <summary>Hits, protection, death, the exit win and the choice of character.</summary>
public sealed class AvatarTests
{
    private static readonly string[] Open =
    {
        "#######",
        "#.....#",
        "#.P...#",
        "#.....#",
        "#B....#",
        "#######",
    };

    [Theory]
    [InlineData("Monster")]
    [InlineData("Effect")]
    public void A_hit_during_protection_is_harmless_and_so_is_an_overlap_lasting_past_it_until_it_enters_again(string tag)
    {
        using var m = new PlayerMatch(Open);
        m.Gc.Life = 2;
        Assert.True(m.Avatar.isImmortal);
        var thing = m.Thing(tag, m.Pos);
        // The thing stays on the avatar for half a second beyond the protection and still costs
        // nothing, because a hit is taken on entering and not while touching.
        m.Host.StepSeconds(PlayerScript.ProtectSeconds + 0.5f);
        Assert.False(m.Avatar.isImmortal);
        Assert.Equal(2, m.Gc.Life);
        // out and back in: now it hurts
        thing.transform.position = m.Pos + new Vector3(3, 0, 0);
        // Frames must run while the two are apart, or the physics would see no exit and so no new
        // entry.
        m.Host.Step(2);
        thing.transform.position = m.Pos;
        m.Host.Step(2);
        Assert.Equal(1, m.Gc.Life);
        // The hit itself starts a new protection, which keeps one contact from taking several
        // lives.
        Assert.True(m.Avatar.isImmortal);
        Assert.True(GameObject.Find("Protect")!.activeSelf);
        Assert.Equal(BoardStates.Playing, m.State);
    }

    [Fact]
    public void A_hit_with_lives_to_spare_costs_a_life_resets_the_power_ups_and_leaves_the_avatar_in_place()
    {
        using var m = new PlayerMatch(Open);
        m.Gc.Life = 2;
        m.Gc.NumSpeed = 3;
        m.Gc.BombSize = 4;
        // Ends the protection the match starts with, so that the hit below counts.
        m.Avatar.EndImmortal();
        var at = m.Pos;
        m.Avatar.KillPlayer();
        Assert.Equal(1, m.Gc.Life);
        // The two reset to different values: speed to 0 extras, bomb size to its least value of 1.
        Assert.Equal((0, 1), (m.Gc.NumSpeed, m.Gc.BombSize));
        Assert.Equal(at, m.Pos);
        Assert.True(m.Avatar.isImmortal);
        Assert.Contains(m.Host.Audio.Plays, p => p.Clip == "3");
    }

    [Fact]
    public void The_final_hit_shows_the_death_hides_the_character_and_its_animation_end_opens_the_game_over()
    {
        using var m = new PlayerMatch(Open);
        m.Avatar.EndImmortal();
        var ske = m.Avatar.PlayerSke!.gameObject;
        // Life is left as the fixture sets it, and this single hit brings it to 0.
        m.Thing("Monster", m.Pos);
        m.Host.Step();
        Assert.Equal(0, m.Gc.Life);
        // Between death and the game-over panel the state is None, so play has stopped while the
        // death animation still runs.
        Assert.Equal(BoardStates.None, m.State);
        Assert.True(m.Host.FindAny("Die")!.activeSelf);
        Assert.False(m.Avatar.PlayerAni!.gameObject.activeSelf);
        Assert.False(ske.activeSelf);
        // a second final hit does nothing: the match is no longer playing
        m.Avatar.KillPlayer();
        Assert.Equal(BoardStates.None, m.State);
        // The panel comes only when the animation ends; 240 frames allow it four seconds.
        m.Host.StepUntil(() => m.State == BoardStates.Gameover, 240, "the game-over panel");
        Assert.True(GameBoard.Instance!.Gameover!.activeInHierarchy);
        // a dead avatar does not walk
        Assert.False(m.Walk.Move(MoveDirection.Right));
    }

    [Fact]
    public void PlayerDie_asks_the_match_screen_for_the_game_over()
    {
        using var m = new PlayerMatch(Open);
        // FindAny is used because it also finds inactive objects, and the death figure is switched
        // on only by the final hit.
        var die = m.Host.FindAny("Die")!.GetComponent<PlayerDie>()!;
        die.Gameover();
        m.Host.StepUntil(() => m.State == BoardStates.Gameover, 120, "the game-over panel");
    }

    [Fact]
    public void The_exit_wins_once_every_monster_is_dead_and_reports_it_once()
    {
        using var m = new PlayerMatch(Open);
        var exit = m.Gc.Finish!;
        exit.transform.position = m.Pos;
        exit.SetActive(true);
        // The exit compares the two counters: 0 of 1 does nothing during the ten frames below, 1
        // of 1 wins.
        m.Gc.NumMonster = 1;
        m.Gc.CurNumMonster = 0;
        m.Host.Step(10);
        Assert.Equal(BoardStates.Playing, m.State);
        // Nothing moves here, so an overlap that merely goes on is enough to win, unlike a hit,
        // which needs a fresh entry.
        m.Gc.CurNumMonster = 1;
        // the next physics step
        m.Host.StepUntil(() => m.State == BoardStates.None, 3, "the match to leave play");
        // With its collider off, the exit cannot report the win a second time.
        Assert.False(exit.GetComponent<Collider2D>()!.enabled);
        m.Host.StepSeconds(0.9f);
        Assert.Equal(exit.transform.position.X, m.Pos.X, 4);
        // By now the avatar has been drawn to the exit's centre and is part of the way through
        // shrinking, hence a range and not an exact scale.
        Assert.InRange(m.Avatar.transform.localScale.X, 0.1f, 0.9f);
        m.Host.StepSeconds(2.5f);
        // The clip is counted after more than three seconds in all, long enough for a repeated win
        // to show up as a second play.
        Assert.Single(m.Host.Audio.Plays, p => p.Clip == "6");
    }

    [Fact]
    public void Standing_on_the_exit_before_the_match_starts_wins_nothing()
    {
        // The scene is loaded without PlayerMatch, so no match has been started and the state is
        // still Shop.
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.GamePlay);
        host.Step(10);
        Assert.Equal(BoardStates.Shop, GameBoard.Instance!.GetState());
    }

    [Fact]
    public void The_default_character_is_the_pirate_with_the_neon_bomb_and_the_other_is_the_tomato_boy()
    {
        using var m = new PlayerMatch(Open);
        var ske1 = m.Host.FindAny("Ske1")!;
        var ske2 = m.Host.FindAny("Ske2")!;
        Assert.True(ske2.activeSelf);
        Assert.False(ske1.activeSelf);
        Assert.Same(m.Gc.BomNoen, m.Gc.BomPrefab);
        Assert.Same(m.Gc.ImgGift[6], m.Gc.ImgGift[2]);
        Assert.Same(ske2.GetComponent<SkeletonAnimation>(), m.Avatar.PlayerSke);

        // Neither 0 nor the 1 that the button stores, yet 7 selects the second character. The
        // choice takes effect only when LoadPlayerStyle reads it.
        PlayerPrefs.SetInt("PlayerStyle", 7);
        m.Avatar.LoadPlayerStyle();
        Assert.True(ske1.activeSelf);
        Assert.False(ske2.activeSelf);
        Assert.Same(m.Gc.BomNormal, m.Gc.BomPrefab);
        Assert.Same(ske1.GetComponent<SkeletonAnimation>(), m.Avatar.PlayerSke);
        Assert.Equal("Front", m.Avatar.PlayerSke!.skeleton.SkinName);
        Assert.Equal("idle", m.Avatar.PlayerSke.AnimationState.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void The_looks_follow_the_walk_and_a_repeated_look_keeps_its_animation_running()
    {
        using var m = new PlayerMatch(Open);
        var ske = m.Avatar.PlayerSke!;
        m.Host.KeyDown(KeyCode.LeftArrow);
        m.Host.Step(3);
        Assert.Equal("Side", ske.skeleton.SkinName);
        // The skeleton is drawn at a quarter of its size, and the minus sign mirrors it to the
        // left.
        Assert.Equal(-0.25f, ske.transform.localScale.X);
        var entry = ske.AnimationState.GetCurrent(0)!;
        m.Host.Step(3);
        // Setting an animation makes a new track entry, so the same object proves that the
        // repeated look did not restart it; restarting each frame would hold it at its first pose.
        Assert.Same(entry, ske.AnimationState.GetCurrent(0));
        m.Host.KeyUp(KeyCode.LeftArrow);
        m.Host.KeyDown(KeyCode.UpArrow);
        m.Host.Step();
        Assert.Equal(("Back", "move"), (ske.skeleton.SkinName, ske.AnimationState.GetCurrent(0)!.AnimationName));
        Assert.Equal("1", m.Avatar.PlayerAni!.CurrentState);
    }

    [Fact]
    public void Two_presses_of_the_character_button_return_the_panel_and_the_choice_to_where_they_started()
    {
        using var m = new PlayerMatch(Open);
        var panel = GameObject.Find("PanelCanvas")!;
        var style = ControlSettingsBuilder.BuildCharacterChoice(panel.transform, UiFactory.Center, Vector2.Zero);
        m.Host.Step();
        Assert.Equal("PIRATE KING", style.CharacterName!.text);
        Assert.Same(style.ImgStyle1, style.CharView!.sprite);
        m.Host.Click("ButtonCharacter");
        // The button stores its choice at once as 0 or 1, and the name and picture change with it.
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerStyle", 0));
        Assert.Equal("TOMATO BOY", style.CharacterName.text);
        Assert.Same(style.ImgStyle2, style.CharView.sprite);
        Assert.Equal(new Vector2(256, 256), style.CharView.rectTransform.sizeDelta);
        m.Host.Click("ButtonCharacter");
        Assert.Equal(0, PlayerPrefs.GetInt("PlayerStyle", 0));
        Assert.Equal("PIRATE KING", style.CharacterName.text);
    }

    [Fact]
    public void The_wasd_keys_walk_cell_by_cell_and_turn_only_at_a_cell_centre()
    {
        using var m = new PlayerMatch(Open);
        // The avatar starts at (2,2) and the key stays down even when it stands still, so it has
        // to be released before the idle check below.
        m.HoldUntilStill(KeyCode.D);
        // right along row 2 to the wall: stops at the centre of the last free cell
        Assert.Equal(PlayerMatch.Centre(2, 5).X, m.Pos.X, 4);
        m.Host.KeyUp(KeyCode.D);
        m.Host.Step();
        Assert.True(m.Avatar.IsIdle);
        m.Host.KeyDown(KeyCode.S);
        m.Host.Step(10);
        // The turn down starts from the exact centre of column 5, so x must not change while y
        // falls.
        Assert.Equal(PlayerMatch.Centre(2, 5).X, m.Pos.X, 4);
        Assert.True(m.Pos.Y < PlayerMatch.Centre(2, 5).Y);
    }

    // the walk starts on the vertical axis: up and down leave the start cell at once, while left and
    // right first spend one frame switching axes at the cell's centre
    [Theory]
    [InlineData(KeyCode.W, 0f, 1f, 1)]
    [InlineData(KeyCode.S, 0f, -1f, 1)]
    [InlineData(KeyCode.A, -1f, 0f, 2)]
    [InlineData(KeyCode.D, 1f, 0f, 2)]
    public void The_first_wasd_step_of_a_match_walks_vertically_at_once_and_turns_sideways_one_frame_later(KeyCode key, float dx, float dy, int firstMovingFrame)
    {
        using var m = new PlayerMatch(Open);
        var start = m.Pos;
        m.Host.KeyDown(key);
        // For W the first frame must already move. For A the first frame must leave the position
        // exactly as it was, and the second must move.
        for (int frame = 1; frame <= firstMovingFrame; frame++)
        {
            m.Host.Step();
            var moved = m.Pos - start;
            if (frame < firstMovingFrame)
                Assert.Equal((start.X, start.Y), (m.Pos.X, m.Pos.Y));
            else
            {
                // The product with the key's direction is positive only for movement that way: for
                // A, dx is -1, so x has to fall.
                Assert.True(moved.X * dx + moved.Y * dy > 0, $"frame {frame}: the avatar at ({m.Pos.X}, {m.Pos.Y}) has not left ({start.X}, {start.Y})");
                // One of dx and dy is 0, so this sum is the movement across the key's direction:
                // for W it is moved.X, which must stay 0.
                Assert.Equal(0f, moved.X * dy + moved.Y * dx, 5);
            }
        }
    }

    // two stones either side of the opening at column 3
    private static readonly string[] Pillars =
    {
        "#######",
        "#.P...#",
        "#.#.#.#",
        "#.....#",
        "#######",
    };

    [Theory]
    [InlineData(1, -0.25f, 0f, KeyCode.S, 3)]
    [InlineData(1, 0.25f, 0.05f, KeyCode.S, 3)]
    [InlineData(3, 0.2f, -0.1f, KeyCode.W, 1)]
    [InlineData(3, -0.3f, 0f, KeyCode.W, 1)]
    public void After_a_free_walk_off_the_cell_centre_the_wasd_walk_goes_through_the_centre_and_cuts_no_corner(int row, float dx, float dy, KeyCode key, int endRow)
    {
        // The offsets put the avatar beside the centre of column 3, above or below the opening at
        // (2,3), and the key then leads it through to the other side.
        using var m = new PlayerMatch(Pillars);
        // where the arrows left it
        m.Place(row, 3, dx, dy);
        var stones = new[] { PlayerMatch.Centre(2, 2), PlayerMatch.Centre(2, 4) };
        // Half a stone plus 0.28 for the avatar: nearer than 0.60 on both axes is an overlap, and
        // the small deduction lets a mere touch pass. On the centre line the stones are 0.64 away,
        // but from an offset of -0.25 the left one is only 0.39 away in x, so walking straight
        // down would cut it.
        const float reach = 0.32f + 0.28f - 1e-4f;
        m.Host.KeyDown(key);
        // 90 frames cover the way back to the centre line and the two cells beyond, and the walk
        // must then rest at the centre of the last free cell although the key is still held.
        for (int i = 0; i < 90; i++)
        {
            m.Host.Step();
            foreach (var s in stones)
                Assert.False(MathF.Abs(m.Pos.X - s.X) < reach && MathF.Abs(m.Pos.Y - s.Y) < reach, $"the avatar at ({m.Pos.X}, {m.Pos.Y}) cuts a stone");
        }
        Assert.Equal(PlayerMatch.Centre(endRow, 3).X, m.Pos.X, 4);
        Assert.Equal(PlayerMatch.Centre(endRow, 3).Y, m.Pos.Y, 4);
    }
}
