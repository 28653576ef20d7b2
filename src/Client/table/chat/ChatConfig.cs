namespace FolvikGame.Table;

/// <summary>The fixed phrase table and the sizes of the table chat.</summary>
public static class ChatConfig
{
    /// <summary>Expressions 0-104, pictures "chat_face_" + number.</summary>
    public const int FACE_NUMBER = 105;

    /// <summary>The first team phrase; phrases before it are the table chat's list and have voices.</summary>
    public const int ChatTeamIndex = 26;

    /// <summary>Bytes before the text in a chat buffer: left zero by the sender, skipped by the receiver.</summary>
    public const int TextOffset = 11;

    /// <summary>Size of the text buffer a request carries.</summary>
    public const int BufferSize = 256;

    /// <summary>Longest text (with its NUL) that may be sent.</summary>
    public const int MaxTextBytes = 91;

    public static readonly IReadOnlyList<string> CommonLanguages =
    [
        "大家好，很高兴见到各位！", "和你合作真是太愉快了！", "你的牌打得也太好了！", "快点吧，我等的花儿都要谢了",
        "不好意思，出错牌了~", "朋友，我尽力了", "我们多来几局呗", "技术不错，下局继续来", "不要走，决战到天亮",
        "各位，真不好意思，我要离开一会~", "怎么又断线了，网络怎么这么差？", "你是MM还是GG？", "再见了，我会想念大家的",
        "兄弟，和他们拼了", "你敢出，我就敢跟，这年头谁怕谁啊", "俺不但有飞机，还是拖拉的", "君子报仇下局不晚，这局暂且放过你",
        "我离开江湖好多年，但江湖上，还流传着哥的传说", "告诉你个秘密，这局赢定了！", "我要飞的更高，飞的更高，好牌来我怀抱",
        "我一路向A，离开有你的季节", "作为失败的典型，你实在是太成功了！", "你们城里人真会玩", "你说的道理我都懂，但是你为什么这么坑？",
        "牌局如人生，并不是要抓到一手好牌，而是要打好一手烂牌", "风水轮流转，庄家轮流坐",
        "出黑桃", "出红桃", "出梅花", "出方块", "出拖拉机", "出对子", "甩牌", "吊主", "毙了", "我大出分牌",
        "快点开始游戏呀！", "你豆子不够，快去充豆吧~", "选经典玩法", "选炒底玩法", "多玩几局呀", "我先走了，下次再一起玩~",
    ];

    public static bool IsPhrase(int talkId) => talkId >= 0 && talkId < CommonLanguages.Count;

    /// <summary>Only the table phrases have a recorded voice; team phrases have none of their own.</summary>
    public static bool HasVoice(int talkId) => talkId >= 0 && talkId < ChatTeamIndex;
}
