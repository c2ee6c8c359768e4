/*
 * Holds the words the raw constructor packs from constant, key and nonce; Block mixes local copies
 * of them and then adds the stored words back.
 */
namespace Bexor.Crypto;

public readonly partial struct Qsv
{
    /// <summary>The sixteen state words: constant (1-4), key (5-12), counter (13, kept 0), nonce (14-16).</summary>
    public struct StateValue
    {
        public uint State1;
        public uint State2;
        public uint State3;
        public uint State4;
        public uint State5;
        public uint State6;
        public uint State7;
        public uint State8;
        public uint State9;
        public uint State10;
        public uint State11;
        public uint State12;
        /// <summary>
        /// Block uses its counter argument in place of this word.
        /// </summary>
        public uint State13;
        public uint State14;
        public uint State15;
        public uint State16;
    }
}
