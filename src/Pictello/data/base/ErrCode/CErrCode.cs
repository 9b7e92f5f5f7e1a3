/*
 * Holds the integer results that base-library methods return in place of exceptions; BitHelper,
 * for instance, returns ERR_CommonSuccess or ERR_BASE_BIT_PARAMETER_ERROR. The values are
 * compile-time constants, so an assembly that uses one carries a copy of the number and must be
 * rebuilt when it changes. From -20000 downwards each area starts at a multiple of 100 and counts
 * away from zero, so integer division by 100 gives the block: -21705 / 100 is -217, the skill
 * block. The name prefix is a weaker guide, as ERR_BASE_ names occur in three blocks.
 */
namespace Tallow.Base.ErrCode;

/// <summary>
/// The base library's result codes, grouped by area; each area owns a block of values. 0 is
/// success, every failure is negative. Two network codes share -22709; callers compare by value.
/// </summary>
public static class CErrCode
{
    /// <summary>
    /// The one value that is not negative, so a caller can test for failure with a comparison below
    /// 0 as well as by equality with this code.
    /// </summary>
    public const int ERR_CommonSuccess = 0;

    /// <summary>
    /// This block starts at -10001 and runs without a gap to -10013, so a new system code continues
    /// at -10014. ERR_SYS_TIMEOUT is separate from ERR_NET_TIMEOUT (-22702); a caller that handles
    /// timeouts from both areas has to test both values.
    /// </summary>
    public const int ERR_SYS_ERROR = -10001;
    public const int ERR_SYS_NOT_ENOUGH_MEMORY = -10002;
    public const int ERR_SYS_TIMEOUT = -10003;
    public const int ERR_SYS_THREAD_ERROR = -10004;
    public const int ERR_SYS_COROUTINE_ERROR = -10005;
    public const int ERR_SYS_TXT_ERROR = -10006;
    public const int ERR_SYS_TXT_LENGTH_ERROR = -10007;
    public const int ERR_SYS_TXT_LENGTH_TOO_SHORT = -10008;
    public const int ERR_SYS_TXT_LENGTH_TOO_LONG = -10009;
    public const int ERR_SYS_TXT_LENGTH_INVALID_CHAR = -10010;
    public const int ERR_SYS_TXT_IS_EMPTY = -10011;
    public const int ERR_SYS_MODULE_ERROR = -10012;
    public const int ERR_SYS_MODULE_NOT_FOUND = -10013;

    /// <summary>
    /// Returned by BitHelper's set and reset methods when the bit index lies outside the type, in
    /// which case the value is left as it was. The block has no general code for the whole area,
    /// and it runs without a gap from here to -15042.
    /// </summary>
    public const int ERR_BASE_BIT_PARAMETER_ERROR = -15001;
    public const int ERR_BASE_DES_PARAMETER_ERROR = -15002;
    public const int ERR_BASE_RSA_PARAMETER_ERROR = -15003;
    public const int ERR_BASE_EVENTDISPATCHER_NO_EXIST_ERROR = -15004;
    public const int ERR_BASE_DES_GENERATEKEY_ERROR = -15005;
    public const int ERR_BASE_RSA_GENERATEKEY_ERROR = -15006;
    public const int ERR_BASE_TYPECOVER_STRING_PARAMETER_ERROR = -15007;
    public const int ERR_BASE_TYPECOVER_LENGTH_ERROR = -15008;
    public const int ERR_BASE_TYPE_CHANGE_ERROR = -15009;
    public const int ERR_BASE_TYPE_CHANGE_PARAMETER_ERROR = -15010;
    public const int ERR_BASE_TYPE_CHANGE_EXCEPTION_ERROR = -15011;
    public const int ERR_BASE_STRING_INPUT_ERROR = -15012;
    public const int ERR_BASE_STRING_OLDVALUE_ERROR = -15013;
    public const int ERR_BASE_STRING_OLDVALUE_LENGTH_ERROR = -15014;
    public const int ERR_BASE_STRING_NOTMATCH_ERROR = -15015;
    public const int ERR_BASE_STRING_PARAMETER_ERROR = -15016;
    public const int ERR_BASE_STRING_STYLE_ERROR = -15017;
    public const int ERR_BASE_STRING_PARAMETER_LENGTH_ERROR = -15018;
    public const int ERR_BASE_TIMEDATE_PARAMETER_ERROR = -15019;
    public const int ERR_BASE_TIMEDATE_DATEDIFF_EXCEPTION = -15020;
    public const int ERR_BASE_TIMEDATE_EXCEPTION = -15021;
    public const int ERR_BASE_MD5_DIRECTORY_PARAMETER_ERROR = -15022;
    public const int ERR_BASE_PB_REGISTER_REPEAT = -15023;
    public const int ERR_BASE_PB_REGISTER_NULL = -15024;
    public const int ERR_BASE_PB_REGISTER_NOTFOUND = -15025;
    public const int ERR_BASE_PB_SERIAL_ERROR = -15026;
    /// <summary>
    /// The HTTP and socket codes from here to -15042 are numbered apart from the ERR_NET_ block at
    /// -22700, so a range test on one block does not catch the network failures of the other.
    /// </summary>
    public const int ERR_BASE_NET_HTTP_URIREPEAT = -15027;
    public const int ERR_BASE_NET_HTTP_URIISNULL = -15028;
    public const int ERR_BASE_NET_HTTP_GETEXCEPTION = -15029;
    public const int ERR_BASE_NET_HTTP_POSTEXCEPTION = -15030;
    public const int ERR_BASE_NET_HTTP_POSTSTREAMERROR = -15031;
    public const int ERR_BASE_NET_SOCKET_ISCONNECTED = -15032;
    public const int ERR_BASE_NET_SOCKET_CONNEXCEPTION = -15033;
    public const int ERR_BASE_NET_SOCKET_DISCONNECT = -15034;
    public const int ERR_BASE_NET_SOCKET_SENDEXCEPTION = -15035;
    public const int ERR_BASE_NET_SOCKET_RECVEXCEPTION = -15036;
    public const int ERR_BASE_NET_SOCKET_MSGNOTENOUGHT = -15037;
    public const int ERR_BASE_NET_SOCKET_MSGDECODEERR = -15038;
    public const int ERR_BASE_NET_SOCKET_NETSTATEERR = -15039;
    public const int ERR_BASE_NET_SOCKET_NOCREATECLIENT = -15040;
    public const int ERR_BASE_NET_SOCKET_RECVQUEUENULL = -15041;
    public const int ERR_BASE_NET_SOCKET_TMPRECVQUEUENULL = -15042;

    /// <summary>
    /// An area with a single code uses only the number that opens its block; further codes would
    /// follow from -20001.
    /// </summary>
    public const int ERR_ACTIVITY_ERROR = -20000;

    /// <summary>
    /// The first code names the area as a whole and the ones after it name particular causes, a
    /// pattern that many of the later blocks repeat.
    /// </summary>
    public const int ERR_AI_ERROR = -20100;
    public const int ERR_AI_PATH_ERROR = -20101;
    public const int ERR_AI_PATH_CANNOT_ARRIVAL = -20102;
    public const int ERR_AI_PATH_HAS_ARRIVAL = -20103;
    public const int ERR_AI_PATH_HAS_OBST = -20104;
    public const int ERR_AI_PATH_CANNOT_MOVE = -20105;

    /// <summary>
    /// The block at -20200 is skipped, so neighbouring areas are not always 100 apart; take a new
    /// area's number from the values here, not from the position in the list.
    /// </summary>
    public const int ERR_ANIMATION_ERROR = -20300;
    public const int ERR_ANIMATION_PARAMETER_ERROR = -20301;

    /// <summary>
    /// The CONFIG codes for NPC and ogre here (-20403 and -20404) differ from the scene list's NPC
    /// and ogre codes (-23104 and -23105).
    /// </summary>
    public const int ERR_CHARACTER_ERROR = -20400;
    public const int ERR_CHARACTER_CONFIG_CLOTH_ERROR = -20401;
    public const int ERR_CHARACTER_CONFIG_WEAPON_ERROR = -20402;
    public const int ERR_CHARACTER_CONFIG_NPC_ERROR = -20403;
    public const int ERR_CHARACTER_CONFIG_OGRE_ERROR = -20404;
    public const int ERR_CHARACTER_CONFIG_ITEM_ERROR = -20405;
    public const int ERR_CHARACTER_CONFIG_ACTION_ERROR = -20406;
    public const int ERR_CHARACTER_NOT_FOUND = -20407;
    public const int ERR_CHARACTER_NO_SELECTION = -20408;
    public const int ERR_CHARACTER_TOO_MANY_ROLES = -20409;
    public const int ERR_CHARACTER_COLLECT_NOTASK = -20410;
    public const int ERR_CHARACTER_COLLECT_NOITEM = -20411;

    public const int ERR_CHAT_ERROR = -20600;
    public const int ERR_CHAT_OWNCHANNEL_FULL = -20601;

    public const int ERR_EFFECT_ERROR = -20700;
    public const int ERR_EFFECT_CONFIG_NOT_FOUND = -20701;

    public const int ERR_GUIDANCE_ERROR = -20800;

    public const int ERR_INTERNATIONAL_ERROR = -21000;

    public const int ERR_LOG_ERROR = -21100;
    public const int ERR_LOG_TYPE_ERROR = -21101;

    public const int ERR_LOGIN_ERROR = -21200;
    public const int ERR_LOGIN_UIDPWD_ERROR = -21201;

    /// <summary>
    /// Unlike most blocks, this one opens with a specific code instead of a general mail error.
    /// ERR_MAIL_NOT_ENOUGH_MONEY is also distinct from ERR_TRADE_NOTENOUGHMONEY (-22201), so a
    /// shared reaction to missing money must list both.
    /// </summary>
    public const int ERR_MAIL_GM_ERROR = -21300;
    public const int ERR_MAIL_NO_RECEIVER = -21301;
    public const int ERR_MAIL_NO_TITLE = -21302;
    public const int ERR_MAIL_SENDSELF = -21303;
    public const int ERR_MAIL_NO_SELECTED_MAIL = -21304;
    public const int ERR_MAIL_HAVE_UNREAD = -21305;
    public const int ERR_MAIL_NO_SELECTED_ITEM = -21306;
    public const int ERR_MAIL_NOT_ENOUGH_MONEY = -21307;
    public const int ERR_MAIL_ITEMS_FULL = -21308;
    public const int ERR_MAIL_DELETE_UNREAD = -21309;

    public const int ERR_RELATION_ERROR = -21400;

    public const int ERR_RESOURCEHOLDER_ERROR = -21500;

    public const int ERR_REWARD_ERROR = -21600;

    /// <summary>
    /// The block is unbroken from -21700 to -21727. Codes about the target run from -21711 to
    /// -21723 and codes about the weapon from -21724 to -21727, so a new target code cannot be
    /// placed beside its relatives without renumbering.
    /// </summary>
    public const int ERR_SKILL_ERROR = -21700;
    public const int ERR_SKILL_NOT_ENOUGH_HP = -21701;
    public const int ERR_SKILL_NOT_ENOUGH_MP = -21702;
    public const int ERR_SKILL_NOT_ENOUGH_ITEM = -21703;
    public const int ERR_SKILL_YOU_ARE_DIED = -21704;
    public const int ERR_SKILL_COOL_DOWN = -21705;
    public const int ERR_SKILL_IN_PROTECTION = -21706;
    public const int ERR_SKILL_IN_NEUTRALITY = -21707;
    public const int ERR_SKILL_PK_FREE = -21708;
    public const int ERR_SKILL_ON_RIDE = -21709;
    public const int ERR_SKILL_STATE_ERROR = -21710;
    public const int ERR_SKILL_TARGET_ERROR = -21711;
    public const int ERR_SKILL_TARGET_NONE = -21712;
    public const int ERR_SKILL_TARGET_IS_DEAD = -21713;
    public const int ERR_SKILL_TARGET_IS_LIVING = -21714;
    public const int ERR_SKILL_TARGET_IS_INVALID = -21715;
    public const int ERR_SKILL_TARGET_IS_ENEMY = -21716;
    public const int ERR_SKILL_TARGET_IN_PROTECTION = -21717;
    public const int ERR_SKILL_TARGET_PK_FREE = -21718;
    public const int ERR_SKILL_TARGET_NOT_IN_RANGE = -21719;
    public const int ERR_SKILL_TARGET_IS_YOURSELF = -21720;
    public const int ERR_SKILL_TARGET_IS_YOUR_SIDE = -21721;
    public const int ERR_SKILL_TARGET_IS_YOUR_BABY = -21722;
    public const int ERR_SKILL_TARGET_IS_NPC = -21723;
    public const int ERR_SKILL_WEAPON_ERROR = -21724;
    public const int ERR_SKILL_WEAPON_NOT_EQUIP = -21725;
    public const int ERR_SKILL_WEAPON_NOT_MATCH = -21726;
    public const int ERR_SKILL_WEAPON_HAS_MANGLED = -21727;

    public const int ERR_STATE_MACHINE_ERROR = -21800;

    public const int ERR_STORY_ERROR = -21900;

    public const int ERR_TASK_ERROR = -22000;

    public const int ERR_TRADE_ERROR = -22200;
    public const int ERR_TRADE_NOTENOUGHMONEY = -22201;

    public const int ERR_UI_ERROR = -22300;
    public const int ERR_UI_CONFIG_NOT_FOUND = -22301;

    public const int ERR_VERSION_ERROR = -22500;
    /// <summary>
    /// The number -22501 is not used, so the codes of a block cannot be assumed to be consecutive.
    /// </summary>
    public const int ERR_VERSION_VERSION_EXPIRED = -22502;

    public const int ERR_DATA_MANAGER_ERROR = -22600;

    /// <summary>
    /// The numbers -22710 and -22719 are unused in this block, so a loop or an array indexed by
    /// offset from -22700 would meet holes.
    /// </summary>
    public const int ERR_NET_ERROR = -22700;
    public const int ERR_NET_CONNECTION_ERROR = -22701;
    public const int ERR_NET_TIMEOUT = -22702;
    public const int ERR_NET_IP_ERROR = -22703;
    public const int ERR_NET_IP_BIND_ERROR = -22704;
    public const int ERR_NET_SERVER_START_ERROR = -22705;
    public const int ERR_NET_RECV_DATA_ERROR = -22706;
    public const int ERR_NET_SEND_DATA_ERROR = -22707;
    public const int ERR_NET_TOO_MANY_CONNECTION = -22708;
    public const int ERR_NET_PDU_INVALID_FIELD = -22709;
    /// <summary>
    /// A switch statement cannot list this and ERR_NET_PDU_INVALID_FIELD as two case labels,
    /// because the compiler rejects equal constants; a lookup from value to name can hold only one
    /// of them.
    /// </summary>
    public const int ERR_NET_NOT_ENOUGH_BUFFER = -22709;
    public const int ERR_NET_CLOSED = -22711;
    public const int ERR_NET_INVALID = -22712;
    public const int ERR_NET_PDU_ERROR = -22713;
    public const int ERR_NET_PDU_LENGTH_ERROR = -22714;
    public const int ERR_NET_PDU_PARSEC_ERROR = -22715;
    public const int ERR_NET_PDU_CHECKSUM_ERROR = -22716;
    public const int ERR_NET_PDU_INVALID_PROTOCOL = -22717;
    public const int ERR_NET_PDU_TIMEC_OUT = -22718;
    public const int ERR_NET_PDU_UNKNOWN_VERSION = -22720;

    /// <summary>
    /// The block is unbroken from -22900 to -22920, with file, path and folder failures in one
    /// sequence.
    /// </summary>
    public const int ERR_ASSET_ERROR = -22900;
    public const int ERR_ASSET_FILE_NOT_FOUND = -22901;
    public const int ERR_ASSET_FILE_RW_ERROR = -22902;
    public const int ERR_ASSET_FILE_DISK_FULL = -22903;
    public const int ERR_ASSET_FILE_LOAD_ERROR = -22904;
    public const int ERR_ASSET_PATH_NOT_FOUND = -22905;
    public const int ERR_ASSET_PATH_CREATE_ERROR = -22906;
    public const int ERR_ASSET_PATH_CHANEC_ERROR = -22907;
    public const int ERR_ASSET_PATH_RW_ERROR = -22908;
    public const int ERR_ASSET_PARAMETER_NULL = -22909;
    public const int ERR_ASSET_LOAD_STYLE_NOT_FOUND = -22910;
    public const int ERR_ASSET_LOADED_OBJECT_NOT_FOUND = -22911;
    public const int ERR_ASSET_FILE_ARGUMENT_ERROR = -22912;
    public const int ERR_ASSET_FILE_COPY_ERROR = -22913;
    public const int ERR_ASSET_FILE_DELETE_ERROR = -22914;
    /// <summary>
    /// This and the next code carry the ERR_BASE_ prefix but take their numbers from the asset
    /// block. A missing file therefore has two codes, this one and ERR_ASSET_FILE_NOT_FOUND
    /// (-22901), and a test for one does not match the other.
    /// </summary>
    public const int ERR_BASE_FILE_NO_EXIST_ERROR = -22915;
    public const int ERR_BASE_FILE_LOADMAP_EXCEPTION_ERROR = -22916;
    public const int ERR_ASSET_FILE_ENCODING_ERROR = -22917;
    public const int ERR_ASSET_FOLDER_NOTEXIST = -22918;
    public const int ERR_ASSET_FOLDER_EXIST = -22919;
    public const int ERR_ASSET_FOLDER_NOTEMPTY = -22920;

    public const int ERR_CONTROL_ERROR = -23000;

    /// <summary>
    /// Codes narrow step by step: -23102 concerns the scene configuration, -23103 its list, and
    /// -23104 to -23106 one kind of entry in that list.
    /// </summary>
    public const int ERR_SCENE_ERROR = -23100;
    public const int ERR_SCENE_NOT_FOUND = -23101;
    public const int ERR_SCENE_CONFIG_NOT_FOUND = -23102;
    public const int ERR_SCENE_CONFIG_LIST_ERROR = -23103;
    public const int ERR_SCENE_CONFIG_LIST_NPC_NOT_FOUND = -23104;
    public const int ERR_SCENE_CONFIG_LIST_OGRE_NOT_FOUND = -23105;
    public const int ERR_SCENE_CONFIG_LIST_TELEPORT_NOT_FOUND = -23106;

    /// <summary>
    /// Compression has its own block despite the ERR_BASE_ prefix, so a range test on -15001 to
    /// -15042 misses it. The codes come in pairs per format, the even number for compressing and
    /// the odd one for decompressing: GZIP has -23202 and -23203.
    /// </summary>
    public const int ERR_BASE_ZIP_BZIP2COMPRESS_ERROR = -23200;
    public const int ERR_BASE_ZIP_BZIP2DECOMPRESS_ERROR = -23201;
    public const int ERR_BASE_ZIP_GZIPCOMPRESS_ERROR = -23202;
    public const int ERR_BASE_ZIP_GZIPDECOMPRESS_ERROR = -23203;
    public const int ERR_BASE_ZIP_ZIPCOMPRESS_ERROR = -23204;
    public const int ERR_BASE_ZIP_ZIPDECOMPRESS_ERROR = -23205;
}
