/*
 * Lists skill sounds by number, as ushort because values such as 9901 don't fit a byte; None is
 * kept out of the sheets.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(9)]
public enum SoundSkillType : ushort
{
    None = 0,
    Id131 = 131,
    Id211 = 211,
    Id212 = 212,
    Id213 = 213,
    Id214 = 214,
    Id311 = 311,
    Id312 = 312,
    Id313 = 313,
    Id314 = 314,
    Id411 = 411,
    Id412 = 412,
    Id413 = 413,
    Id414 = 414,
    Id511 = 511,
    Id512 = 512,
    Id513 = 513,
    Id514 = 514,
    Id621 = 621,
    Id622 = 622,
    Id721 = 721,
    Id722 = 722,
    Id9901 = 9901,
}
