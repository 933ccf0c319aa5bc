/*
 * Checks the stack of panel classes that the UI manager uses for Back. Push and Pop work at the
 * newest end, while indexing and enumeration start at the oldest entry, 0.
 */
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class PanelHistoryTests
{
    [Fact]
    public void Pop_and_peek_answer_null_on_an_empty_history()
    {
        var history = new AUIManager.PanelHistory();
        // An empty history answers null where Stack<T> would throw, so a caller has to test for
        // null.
        Assert.Null(history.Pop());
        Assert.Null(history.Peek());
    }

    [Fact]
    public void Remove_takes_out_the_oldest_occurrence_anywhere_in_the_stack()
    {
        var history = new AUIManager.PanelHistory();
        // ShopPanel sits at 1 and 3. Remove takes the one at 1, which moves HomePanel to 1 and
        // leaves the newer ShopPanel for Pop.
        foreach (Type t in new[] { typeof(RootPanel), typeof(ShopPanel), typeof(HomePanel), typeof(ShopPanel) }) history.Push(t);

        Assert.True(history.Remove(typeof(ShopPanel)));
        Assert.False(history.Remove(typeof(JackpotPanel)));

        Assert.Equal([typeof(RootPanel), typeof(HomePanel), typeof(ShopPanel)], history);
        Assert.Equal(typeof(HomePanel), history[1]);
        Assert.Equal(typeof(ShopPanel), history.Pop());
        Assert.Equal(2, history.Count);
    }

    [Fact]
    public void A_copy_is_independent_of_its_original()
    {
        var history = new AUIManager.PanelHistory();
        history.Push(typeof(RootPanel));
        var copy = new AUIManager.PanelHistory(history);

        history.Push(typeof(ShopPanel));
        // With shared storage this Clear would empty both and the count of 2 would fail.
        copy.Clear();

        Assert.Equal(2, history.Count);
        Assert.Equal(0, copy.Count);
    }
}
