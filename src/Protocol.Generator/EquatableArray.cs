/*
 * Wraps an array in a struct whose equality and hash follow the elements in order, not the array
 * reference. A default value has null items, which Count, Equals, GetHashCode and enumeration
 * treat as empty.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>An immutable array compared by its elements, so models holding it stay cacheable.</summary>
    internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T>
        where T : IEquatable<T>
    {
        private readonly T[]? items;

        /// <summary>
        /// Keeps the caller's array without copying it; changing an element afterwards would change
        /// equality and hash.
        /// </summary>
        public EquatableArray(T[] items) => this.items = items;

        public int Count => items?.Length ?? 0;

        /// <summary>
        /// Requires an index below Count, so a default value has no valid index.
        /// </summary>
        public T this[int index] => items![index];

        public bool Equals(EquatableArray<T> other)
        {
            T[] a = items ?? Array.Empty<T>();
            T[] b = other.items ?? Array.Empty<T>();
            if (a.Length != b.Length)
            {
                return false;
            }

            for (int i = 0; i < a.Length; i++)
            {
                if (!a[i].Equals(b[i]))
                {
                    return false;
                }
            }

            return true;
        }

        public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

        /// <summary>
        /// Order matters: element hashes 1, 2 give (17 * 31 + 1) * 31 + 2 = 16370, while 2, 1 give
        /// 16400.
        /// </summary>
        public override int GetHashCode()
        {
            int h = 17;
            foreach (T item in items ?? Array.Empty<T>())
            {
                h = unchecked((h * 31) + item.GetHashCode());
            }

            return h;
        }

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(items ?? Array.Empty<T>())).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
