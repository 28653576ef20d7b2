/*
 * Callback shape that hands its target a scene id as text and takes nothing back.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void QelmOnMarkLevelLoadObserver(string sceneId);
