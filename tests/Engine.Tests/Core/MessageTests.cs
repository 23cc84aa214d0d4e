/*
 * Tests SendMessage, which calls component methods by name, including private ones. Small
 * components record what reached them: Bike has handlers of several shapes, Sound shares one name
 * with it, and Board is placed at two levels of a hierarchy. The tests cover name matching, choice
 * by argument, missing receivers, sending upwards, handlers that are routines, and destroyed
 * targets.
 */
using System.Collections;

namespace Redline.Engine.Tests.Core;

public class MessageTests
{
    sealed class Bike : Component
    {
        public List<string> Got = new();
        void gameEnd() => Got.Add("gameEnd");
        void sirfSaza(float seconds) => Got.Add($"sirfSaza {seconds}");
        void swp(GameObject route) => Got.Add($"swp {route.Name}");
        /// <summary>
        /// The overloads share a name, so the presence of an argument decides: a bare send gives
        /// "Both()" and a send with 7 gives "Both(7)".
        /// </summary>
        public void Both() => Got.Add("Both()");
        public void Both(int n) => Got.Add($"Both({n})");
        IEnumerator madadDikhao()
        {
            Got.Add("help shown");
            yield return new WaitSeconds(0.1f);
            Got.Add("help gone");
        }
    }

    sealed class Sound : Component
    {
        public int Count;
        void gameEnd() => Count++;
    }

    sealed class Board : Component
    {
        /// <summary>
        /// Starts at a value no test sends, so an unreached board cannot pass for one that was set.
        /// </summary>
        public int Points = -1;
        void SetPoints(int p) => Points = p;
    }

    [Fact]
    public void Every_component_with_the_exact_name_answers()
    {
        using var w = new TestWorld();
        var go = new GameObject("myBike");
        var bike = go.AddComponent<Bike>();
        var sound = go.AddComponent<Sound>();
        go.SendMessage("gameEnd");
        go.SendMessage("gameend"); // names match exactly, case included
        Assert.Equal(["gameEnd"], bike.Got);
        Assert.Equal(1, sound.Count);
    }

    [Fact]
    public void Arguments_reach_handlers_of_the_right_kind()
    {
        using var w = new TestWorld();
        var go = new GameObject("myBike");
        var bike = go.AddComponent<Bike>();
        var route = new GameObject("wps1");
        go.SendMessage("sirfSaza", 2.5f);
        go.SendMessage("swp", route);
        go.SendMessage("Both");
        go.SendMessage("Both", 7);
        using (var log = Log.Capture())
        {
            // A string does not fit the float parameter. The mismatch is logged with the handler's
            // name and the handler is not run, so the list below holds four entries; the send
            // itself returns normally even though this world throws component errors.
            go.SendMessage("sirfSaza", "not a number");
            Assert.True(log.Has(LogLevel.Error, "sirfSaza"));
        }
        Assert.Equal(["sirfSaza 2.5", "swp wps1", "Both()", "Both(7)"], bike.Got);
    }

    [Fact]
    public void A_required_receiver_that_is_missing_is_logged_and_an_optional_one_is_not()
    {
        using var w = new TestWorld();
        var go = new GameObject("ads");
        using var log = Log.Capture();
        // A receiver is optional by default, hence the empty log.
        go.SendMessage("InterstitialAD");
        Assert.Empty(log.Lines);
        go.SendMessage("InterstitialAD", requireReceiver: true);
        Assert.True(log.Has(LogLevel.Error, "InterstitialAD"));
    }

    [Fact]
    public void Upwards_reaches_every_ancestor()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var rootBoard = root.AddComponent<Board>();
        var leafBoard = leaf.AddComponent<Board>();
        // The sending object is included, and mid, which has no Board, does not stop the message
        // on its way to the root.
        leaf.SendMessageUpwards("SetPoints", 3);
        Assert.Equal(3, leafBoard.Points);
        Assert.Equal(3, rootBoard.Points);
    }

    [Fact]
    public void A_routine_handler_starts_as_a_routine()
    {
        using var w = new TestWorld();
        var go = new GameObject("myBike");
        var bike = go.AddComponent<Bike>();
        go.SendMessage("madadDikhao");
        // The part before the first yield runs inside SendMessage, before any frame.
        Assert.Equal(["help shown"], bike.Got);
        // Six frames make 0.12 seconds, past the wait of 0.1; five would land right on it.
        w.Frames(6);
        Assert.Equal(["help shown", "help gone"], bike.Got);
    }

    [Fact]
    public void Destroyed_components_and_objects_do_not_answer()
    {
        using var w = new TestWorld();
        var go = new GameObject("myBike");
        var sound = go.AddComponent<Sound>();
        // No frame runs here, so a destroyed component must fall silent at once, first while its
        // object is still alive and then with the object destroyed too.
        Component.Destroy(sound);
        go.SendMessage("gameEnd");
        Component.Destroy(go);
        go.SendMessage("gameEnd");
        Assert.Equal(0, sound.Count);
    }
}
