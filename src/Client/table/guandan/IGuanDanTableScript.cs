using FolvikGame.Model;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// A scripted hand on the GuanDan view: the hand it draws comes from the script, the table's own play bar,
/// start button and change of table stay away, and nothing of the table goes to the hall.
/// </summary>
public interface IGuanDanTableScript
{
    /// <summary>The cards the hand shows now.</summary>
    UpCard[] Hand();

    /// <summary>Whether a card is raised above the script's mask.</summary>
    bool Lifted(UpCard card);

    /// <summary>A card of the hand was pressed; the table's own selection stays out of it.</summary>
    void Pressed(UpCard card);

    /// <summary>The deal-in has ended.</summary>
    void Dealt();

    /// <summary>The arrange button was used.</summary>
    void Arranged();

    /// <summary>The connection's status changed: the script shows its step again.</summary>
    void Resume();
}
