namespace FolvikGame.Sdk.Gillrun;

/// <summary>What a first extraction unpacks.</summary>
public enum First_Extract_type
{
    m_type_extract_all = 1,
    m_type_extract_part_resource = 2,
    m_type_extract_fixToAll = 3,
}
