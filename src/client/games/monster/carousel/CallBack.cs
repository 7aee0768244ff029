/*
 * Declares three families of delegates with matching signatures but distinct types, so a handler
 * stored as one cannot be assigned to another; the carousel's MoveEnd, ClickEnd and DragEnd each
 * use a different family.
 */
namespace Orvalune.Games.Monster;

// The shapes of the carousel's events: a move, a tap and a drag.

public delegate void CallBack();
/// <summary>
/// Contravariant: a CallBack&lt;Behaviour&gt; can be assigned to MoveEnd.
/// </summary>
public delegate void CallBack<in T>(T first);
public delegate void CallBack<in T1, in T2>(T1 first, T2 second);
public delegate void CallBack<in T1, in T2, in T3>(T1 first, T2 second, T3 third);

public delegate void ClickCallBack();
public delegate void ClickCallBack<in T>(T first);
public delegate void ClickCallBack<in T1, in T2>(T1 first, T2 second);
public delegate void ClickCallBack<in T1, in T2, in T3>(T1 first, T2 second, T3 third);

public delegate void DragCallBack();
public delegate void DragCallBack<in T>(T first);
public delegate void DragCallBack<in T1, in T2>(T1 first, T2 second);
public delegate void DragCallBack<in T1, in T2, in T3>(T1 first, T2 second, T3 third);
