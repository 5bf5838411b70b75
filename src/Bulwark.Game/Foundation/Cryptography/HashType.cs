/*
 * Names three hash algorithms by explicit number, independent of declaration order.
 */
namespace Bulwark.Foundation.Cryptography;

public enum HashType
{
    MD5 = 0,
    SHA_256 = 1,
    SHA_512 = 2,
}
