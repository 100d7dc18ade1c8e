/*
 * Pins down how notifications reach their handlers, above all when handlers change the list while
 * it is being walked. The walk follows the live list by position: removals shift later handlers
 * down, and additions are reached in the same pass. Each test gets a fresh centre and a fresh call
 * log, and listeners write their name to the log before running an optional action. Asserting on
 * that log therefore shows the exact order of calls. The last tests cover message contents,
 * release and the fixed id numbers.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core;

public class NotificationCenterTests
{
    private const NotificationID Id = NotificationID.GOLD_CHANGED;

    private readonly NotificationCenter bus = new();
    private readonly List<string> calls = [];

    /// <summary>A listener object, so that handler identity is the pair of method and object, as in the game.</summary>
    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Runs after the name is logged, so a call still shows in the log when this action throws
        /// or removes the listener.
        /// </summary>
        public Action<Listener, Notification>? Then { get; set; }

        public void Handle(Notification note)
        {
            calls.Add(name);
            Then?.Invoke(this, note);
        }
    }

    /// <summary>
    /// Returns the listener so that a test can remove its handler later. Handlers run in the order
    /// in which they were added.
    /// </summary>
    private Listener Listen(string name, Action<Listener, Notification>? then = null)
    {
        var l = new Listener(name, calls) { Then = then };
        bus.AddListener(Id, l.Handle);
        return l;
    }

    [Fact]
    public void The_same_handler_is_added_once()
    {
        var a = Listen("A");
        // `a.Handle` makes a new delegate here, but delegates with the same method and target are
        // equal, so the second add is ignored.
        bus.AddListener(Id, a.Handle);
        bus.Notify(Id);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void A_handler_that_removes_itself_makes_the_next_one_be_skipped()
    {
        // A stands at position 0. When it removes itself, B slides to 0 while the walk goes on to
        // 1, which is now C. The second walk is undisturbed and calls B and C.
        Listen("A", (self, _) => bus.RemoveListener(Id, self.Handle));
        Listen("B");
        Listen("C");
        bus.Notify(Id);
        Assert.Equal(["A", "C"], calls);
        calls.Clear();
        bus.Notify(Id);
        Assert.Equal(["B", "C"], calls);
    }

    [Fact]
    public void Removing_an_earlier_handler_skips_the_next_and_removing_a_later_one_prevents_it()
    {
        var a = Listen("A");
        // B at position 1 removes A, so C moves from 2 to 1 and the walk continues at 2 with D.
        Listen("B", (_, _) => bus.RemoveListener(Id, a.Handle));
        Listen("C");
        Listen("D");
        bus.Notify(Id);
        Assert.Equal(["A", "B", "D"], calls);

        calls.Clear();
        var bus2 = new NotificationCenter();
        var later = new Listener("Y", calls);
        bus2.AddListener(Id, new Listener("X", calls) { Then = (_, _) => bus2.RemoveListener(Id, later.Handle) }.Handle);
        // Y is removed before the walk gets to it, so it is not called, although it was registered
        // when Notify began.
        bus2.AddListener(Id, later.Handle);
        bus2.Notify(Id);
        Assert.Equal(["X"], calls);
    }

    [Fact]
    public void A_handler_added_during_the_walk_is_called_in_the_same_walk()
    {
        var c = new Listener("C", calls);
        // C is appended while A runs, and the walk reaches it after B. In the second walk the same
        // add is ignored as a duplicate, so C is called once again, not twice.
        Listen("A", (_, _) => bus.AddListener(Id, c.Handle));
        Listen("B");
        bus.Notify(Id);
        Assert.Equal(["A", "B", "C"], calls);
        calls.Clear();
        bus.Notify(Id);
        Assert.Equal(["A", "B", "C"], calls);
    }

    [Fact]
    public void Emptying_the_id_ends_the_walk_and_later_notifications_create_nothing()
    {
        // Without a handler argument this drops the whole list for the id. The running walk must
        // cope with that and stop before B.
        Listen("A", (_, _) => bus.RemoveListener(Id));
        Listen("B");
        bus.Notify(Id);
        Assert.Equal(["A"], calls);
        Assert.False(bus.HasListener(Id));
        bus.Notify(Id);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void A_nested_notification_finishes_before_the_outer_walk_goes_on()
    {
        var notes = new List<Notification>();
        int depth = 0;
        Listen("A", (_, note) =>
        {
            notes.Add(note);
            // Only the first call sends the inner message; otherwise A would notify itself without
            // end. The inner walk calls A and B in full before the outer one goes on to B.
            if (depth++ == 0)
                bus.Notify(Id, "inner");
        });
        Listen("B");
        bus.Notify(Id, "outer");
        Assert.Equal(["A", "A", "B", "B"], calls);
        Assert.Equal(["outer", "inner"], notes.Select(n => (string)n.GetInfo(0)!));
        // The outer message is still in use when the inner one is created, so the two must be
        // separate objects.
        Assert.NotSame(notes[0], notes[1]);
    }

    [Fact]
    public void An_exception_leaves_the_walk_at_once()
    {
        // The exception reaches the caller of Notify, and handlers after the failing one are not
        // called.
        Listen("A", (_, _) => throw new InvalidOperationException("boom"));
        Listen("B");
        Assert.Throws<InvalidOperationException>(() => bus.Notify(Id));
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Handlers_receive_the_values_in_order_and_other_ids_stay_quiet()
    {
        Notification? got = null;
        // The message is kept and read after Notify returns, so its id and values must still be
        // intact then.
        bus.AddListener(NotificationID.SKILL_SILENCE, n => got = n);
        Listen("gold");
        bus.Notify(NotificationID.SKILL_SILENCE, 3, true, "x");
        Assert.Empty(calls);
        Assert.NotNull(got);
        Assert.Equal(NotificationID.SKILL_SILENCE, got.id);
        Assert.Equal(3, got.infoLen);
        Assert.Equal([3, true, "x"], got.InfoData);
        // An index outside the values gives null, not an exception.
        Assert.Null(got.GetInfo(5));
        Assert.Null(got.GetInfo(-1));
        bus.Notify(NotificationID.TERRAIN_LOAD, 1); // no list at all
        Assert.False(bus.HasListener(NotificationID.TERRAIN_LOAD));
    }

    [Fact]
    public void Released_messages_are_reset_and_reused()
    {
        var note = Notification.CreateNotification(NotificationID.LOGIN, [1, 2]);
        note.Release();
        Assert.Equal(NotificationID.NONE, note.id);
        Assert.Equal(0, note.infoLen);
        var empty = Notification.CreateNotification(NotificationID.LOGIN, null);
        Assert.Equal(0, empty.infoLen);
        Assert.Equal(NotificationID.LOGIN, empty.id);
    }

    /// <summary>
    /// Pins ids from different number ranges, so that inserting or reordering members cannot
    /// silently renumber them.
    /// </summary>
    [Theory]
    [InlineData(NotificationID.NONE, -1)]
    [InlineData(NotificationID.PLAYER_INCOME_CHANGE, 34)]
    [InlineData(NotificationID.VIEW_BRING_TO_FRONT, 2001)]
    [InlineData(NotificationID.GLYPHS_POS_PREEMPTION, 4007)]
    [InlineData(NotificationID.EMBATTLE_BREAK_AT_CHANGE, 60008)]
    [InlineData(NotificationID.TUTORIAL_ONCLICK_LOBBY_GUILD, 1000104)]
    public void Ids_keep_their_numbers(NotificationID id, int number)
    {
        Assert.Equal(number, (int)id);
        // GetValues returns one entry per declared name, so adding or removing an id means
        // updating this number.
        Assert.Equal(171, Enum.GetValues<NotificationID>().Length);
    }
}
