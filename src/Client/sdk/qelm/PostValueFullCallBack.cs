/*
 * Told by QelmAgent that the value queue is full, within the posting call and before that post
 * goes on, so a slow handler delays it.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void PostValueFullCallBack();
