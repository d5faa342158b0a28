/*
 * Names the hair choices that HairBuilder turns into meshes.
 */
namespace MusicalChairs.Content.Art;

public enum HairStyle
{
    Bald,
    Short,
    Spiky,
    Bob,
    Ponytail,
    Pigtails,
    Curly,
    Bun,
    Long,
    Mohawk,
}
