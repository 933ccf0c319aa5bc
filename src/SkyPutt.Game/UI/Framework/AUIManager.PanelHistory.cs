using System.Collections;

namespace SkyPutt.Game.UI;

public abstract partial class AUIManager
{
    /// <summary>
    /// The panel classes the player came through, oldest first. A stack over a growable list, with a
    /// removal anywhere (a panel closed out of order leaves the history too).
    /// </summary>
    public sealed class PanelHistory : IEnumerable<Type>
    {
        private readonly List<Type> m_items;

        public PanelHistory() => m_items = [];

        /// <summary>A copy of <paramref name="other"/>.</summary>
        public PanelHistory(PanelHistory other)
        {
            ArgumentNullException.ThrowIfNull(other);
            m_items = [.. other.m_items];
        }

        public int Count => m_items.Count;

        /// <summary>The class at <paramref name="index"/>, 0 being the oldest.</summary>
        public Type this[int index] => m_items[index];

        public void Push(Type panelClass)
        {
            ArgumentNullException.ThrowIfNull(panelClass);
            m_items.Add(panelClass);
        }

        /// <summary>Removes and returns the newest class, or null when the history is empty.</summary>
        public Type? Pop()
        {
            if (m_items.Count == 0) return null;
            Type last = m_items[^1];
            m_items.RemoveAt(m_items.Count - 1);
            return last;
        }

        /// <summary>The newest class, or null when the history is empty.</summary>
        public Type? Peek() => m_items.Count == 0 ? null : m_items[^1];

        /// <summary>Removes the oldest occurrence of <paramref name="panelClass"/>; false when it is not in the history.</summary>
        public bool Remove(Type panelClass) => m_items.Remove(panelClass);

        public void Clear() => m_items.Clear();

        public List<Type>.Enumerator GetEnumerator() => m_items.GetEnumerator();

        IEnumerator<Type> IEnumerable<Type>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
