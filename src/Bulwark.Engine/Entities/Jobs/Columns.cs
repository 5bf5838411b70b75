/*
 * Bundles two to eight column views of one chunk so that a caller can unpack them in a single
 * declaration. The arities all take the same path: Of passes the chunk to the static Of of each
 * type argument, the private constructor stores the resulting views, and Deconstruct hands them
 * out by position. The arities share no code or state, so a change to one has to be repeated in
 * the others. How a view is built, and what it holds when the chunk lacks the type, is decided by
 * the type argument.
 */
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities.Jobs;

// A chunk job names the columns it reads and writes in one type and takes them from each chunk in one call:
//     var (transform, speed) = Columns<Write<WorldTransform>, Read<MoveSpeed>>.Of(chunk);
// Each column is a view over the chunk's memory (no copy); the bundle is a ref struct, so nothing is allocated.
// Up to eight columns: a job over more names its groups, one bundle each.

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T2"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
{
    /// <summary>
    /// A field may hold a view that is itself a ref struct only because the bundle is one too. For
    /// the same reason the bundle cannot be boxed, captured by a lambda or kept in a class field.
    /// </summary>
    private readonly T1 _c1;
    private readonly T2 _c2;

    /// <summary>
    /// Private, so a filled bundle comes only from Of. That keeps the views on one chunk, where a
    /// row number means the same row in each of them.
    /// </summary>
    private Columns(T1 c1, T2 c2)
    {
        _c1 = c1;
        _c2 = c2;
    }

    /// <summary>
    /// Each type argument supplies its own static Of, bound through the interface constraint, so no
    /// instance of a column type is needed beforehand. The calls run from left to right.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk));

    /// <summary>
    /// The compiler calls this for var (a, b) = bundle, finding it by its name and its number of
    /// out parameters. The number of variables must therefore equal the number of type arguments.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2)
    {
        c1 = _c1;
        c2 = _c2;
    }
}

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T3"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2, T3>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
    where T3 : IChunkColumn<T3>, allows ref struct
{
    /// <summary>
    /// Readonly fixes which view is held, not the chunk memory behind it: a view that offers
    /// writing still writes through.
    /// </summary>
    private readonly T1 _c1;
    private readonly T2 _c2;
    private readonly T3 _c3;

    private Columns(T1 c1, T2 c2, T3 c3)
    {
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2, T3> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk), T3.Of(chunk));

    /// <summary>
    /// Binding goes by position, not by name: in var (a, b, c) the variable c receives the view of
    /// the third type argument. Reordering the type arguments means reordering the variables too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2, out T3 c3)
    {
        c1 = _c1;
        c2 = _c2;
        c3 = _c3;
    }
}

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T4"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2, T3, T4>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
    where T3 : IChunkColumn<T3>, allows ref struct
    where T4 : IChunkColumn<T4>, allows ref struct
{
    private readonly T1 _c1;
    private readonly T2 _c2;
    private readonly T3 _c3;
    private readonly T4 _c4;

    private Columns(T1 c1, T2 c2, T3 c3, T4 c4)
    {
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
        _c4 = c4;
    }

    /// <summary>
    /// All four views are built here, before any is unpacked, so a caller that discards one with an
    /// underscore has still had it built.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2, T3, T4> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk), T3.Of(chunk), T4.Of(chunk));

    /// <summary>
    /// Copies the views, not the values they look at, so the variables remain usable without
    /// keeping the bundle in a variable.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2, out T3 c3, out T4 c4)
    {
        c1 = _c1;
        c2 = _c2;
        c3 = _c3;
        c4 = _c4;
    }
}

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T5"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2, T3, T4, T5>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
    where T3 : IChunkColumn<T3>, allows ref struct
    where T4 : IChunkColumn<T4>, allows ref struct
    where T5 : IChunkColumn<T5>, allows ref struct
{
    private readonly T1 _c1;
    private readonly T2 _c2;
    private readonly T3 _c3;
    private readonly T4 _c4;
    private readonly T5 _c5;

    /// <summary>
    /// Each parameter has a type parameter of its own, so swapping two arguments or assignments
    /// fails to compile, even if callers name the same column type twice.
    /// </summary>
    private Columns(T1 c1, T2 c2, T3 c3, T4 c4, T5 c5)
    {
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
        _c4 = c4;
        _c5 = c5;
    }

    /// <summary>
    /// The result is a type distinct from the four-column bundle, with no conversion between them;
    /// a helper taking a bundle has to name the exact arity.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2, T3, T4, T5> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk), T3.Of(chunk), T4.Of(chunk), T5.Of(chunk));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2, out T3 c3, out T4 c4, out T5 c5)
    {
        c1 = _c1;
        c2 = _c2;
        c3 = _c3;
        c4 = _c4;
        c5 = _c5;
    }
}

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T6"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2, T3, T4, T5, T6>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
    where T3 : IChunkColumn<T3>, allows ref struct
    where T4 : IChunkColumn<T4>, allows ref struct
    where T5 : IChunkColumn<T5>, allows ref struct
    where T6 : IChunkColumn<T6>, allows ref struct
{
    private readonly T1 _c1;
    private readonly T2 _c2;
    private readonly T3 _c3;
    private readonly T4 _c4;
    private readonly T5 _c5;
    private readonly T6 _c6;

    /// <summary>
    /// From six columns on, the per-entity walk is no alternative, as its callbacks take at most
    /// five values.
    /// </summary>
    private Columns(T1 c1, T2 c2, T3 c3, T4 c4, T5 c5, T6 c6)
    {
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
        _c4 = c4;
        _c5 = c5;
        _c6 = c6;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2, T3, T4, T5, T6> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk), T3.Of(chunk), T4.Of(chunk), T5.Of(chunk), T6.Of(chunk));

    /// <summary>
    /// The out parameters must follow the order of the type arguments, as callers see only
    /// positions.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2, out T3 c3, out T4 c4, out T5 c5, out T6 c6)
    {
        c1 = _c1;
        c2 = _c2;
        c3 = _c3;
        c4 = _c4;
        c5 = _c5;
        c6 = _c6;
    }
}

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T7"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2, T3, T4, T5, T6, T7>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
    where T3 : IChunkColumn<T3>, allows ref struct
    where T4 : IChunkColumn<T4>, allows ref struct
    where T5 : IChunkColumn<T5>, allows ref struct
    where T6 : IChunkColumn<T6>, allows ref struct
    where T7 : IChunkColumn<T7>, allows ref struct
{
    private readonly T1 _c1;
    private readonly T2 _c2;
    private readonly T3 _c3;
    private readonly T4 _c4;
    private readonly T5 _c5;
    private readonly T6 _c6;
    private readonly T7 _c7;

    /// <summary>
    /// Stores the views as they are given; no check is made that a view is non-empty, so a job over
    /// an optional column tests that view's length itself.
    /// </summary>
    private Columns(T1 c1, T2 c2, T3 c3, T4 c4, T5 c5, T6 c6, T7 c7)
    {
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
        _c4 = c4;
        _c5 = c5;
        _c6 = c6;
        _c7 = c7;
    }

    /// <summary>
    /// Runs once per chunk in a job. Without inlining, a struct of this size would typically be
    /// returned through memory and then copied out again by Deconstruct.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2, T3, T4, T5, T6, T7> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk), T3.Of(chunk), T4.Of(chunk), T5.Of(chunk), T6.Of(chunk), T7.Of(chunk));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2, out T3 c3, out T4 c4, out T5 c5, out T6 c6, out T7 c7)
    {
        c1 = _c1;
        c2 = _c2;
        c3 = _c3;
        c4 = _c4;
        c5 = _c5;
        c6 = _c6;
        c7 = _c7;
    }
}

/// <summary>The columns <typeparamref name="T1"/> to <typeparamref name="T8"/> of one chunk, in that order.</summary>
public readonly ref struct Columns<T1, T2, T3, T4, T5, T6, T7, T8>
    where T1 : IChunkColumn<T1>, allows ref struct
    where T2 : IChunkColumn<T2>, allows ref struct
    where T3 : IChunkColumn<T3>, allows ref struct
    where T4 : IChunkColumn<T4>, allows ref struct
    where T5 : IChunkColumn<T5>, allows ref struct
    where T6 : IChunkColumn<T6>, allows ref struct
    where T7 : IChunkColumn<T7>, allows ref struct
    where T8 : IChunkColumn<T8>, allows ref struct
{
    private readonly T1 _c1;
    private readonly T2 _c2;
    private readonly T3 _c3;
    private readonly T4 _c4;
    private readonly T5 _c5;
    private readonly T6 _c6;
    private readonly T7 _c7;
    private readonly T8 _c8;

    /// <summary>
    /// The widest bundle. Two is the narrowest, so nine columns split into groups such as five and
    /// four, or eight and a lone column taken through its own Of.
    /// </summary>
    private Columns(T1 c1, T2 c2, T3 c3, T4 c4, T5 c5, T6 c6, T7 c7, T8 c8)
    {
        _c1 = c1;
        _c2 = c2;
        _c3 = c3;
        _c4 = c4;
        _c5 = c5;
        _c6 = c6;
        _c7 = c7;
        _c8 = c8;
    }

    /// <summary>
    /// Groups taken for one job must be given the same chunk, or their rows no longer line up;
    /// nothing ties two bundles together.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Columns<T1, T2, T3, T4, T5, T6, T7, T8> Of(ArchetypeChunk chunk) => new(T1.Of(chunk), T2.Of(chunk), T3.Of(chunk), T4.Of(chunk), T5.Of(chunk), T6.Of(chunk), T7.Of(chunk), T8.Of(chunk));

    /// <summary>
    /// Adding a column means extending the type parameters, constraints, fields, constructor, Of
    /// and this method together; an out parameter left unassigned here does not compile.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Deconstruct(out T1 c1, out T2 c2, out T3 c3, out T4 c4, out T5 c5, out T6 c6, out T7 c7, out T8 c8)
    {
        c1 = _c1;
        c2 = _c2;
        c3 = _c3;
        c4 = _c4;
        c5 = _c5;
        c6 = _c6;
        c7 = _c7;
        c8 = _c8;
    }
}
