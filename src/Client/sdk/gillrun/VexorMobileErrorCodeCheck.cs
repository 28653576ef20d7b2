/*
 * Splits a 32-bit error code into bit fields and picks the class for the player from them.
 * CheckVexorErrorCode does the whole job: the inside type selects the rule, and module errors go
 * on to one of the two static GetSecondModuleNoticeErrorType tables. It also stores the raw code
 * in m_nLastCheckErrorCode, from which the parameterless getters cut their fields again, so they
 * answer for the code stored there. The two download helpers are static and work on the value the
 * caller passes.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>Takes a version-SDK error code apart and maps it to the error class the player is shown.</summary>
public sealed class VexorMobileErrorCodeCheck
{
    /// <summary>The error classes the player is shown.</summary>
    public enum error_type
    {
        error_type_init = 0,
        error_type_network = 1,
        error_type_net_timeout = 2,
        error_type_device_hasno_space = 3,
        error_type_other_system_error = 4,
        error_type_other_error = 5,
        error_type_cur_version_not_support_update = 6,
        error_type_can_not_sure = 7,
        error_type_cur_net_not_support_update = 8,
    }

    /// <summary>
    /// Values of bits 23 to 25. The switch in CheckVexorErrorCode tests the literals 0 and 2, not
    /// these names, so a renumbering here does not reach it.
    /// </summary>
    public enum first_module
    {
        first_module_spindra = 0,
        first_module_data = 1,
        first_module_version = 2,
    }

    public enum second_module_spindra
    {
        second_module_spindra_none = 0,
        second_module_spindra_init = 1,
        second_module_spindra_eifs = 2,
        second_module_spindra_eifs_wrapper = 3,
        second_module_spindra_download = 4,
        second_module_spindra_restore = 5,
    }

    public enum second_module_data
    {
        second_module_data_init = 0,
        second_module_data_manager = 1,
        second_module_data_downloader = 2,
        second_module_data_queryer = 3,
        second_module_data_reader = 4,
    }

    public enum second_module_gillrun
    {
        second_module_gillrun_init = 0,
        second_module_gillrun_version_manager = 1,
        second_module_gillrun_version_action = 2,
        second_module_gillrun_update_action = 3,
        second_module_gillrun_extract_action = 4,
        second_module_gillrun_diffupdate_action = 5,
        second_module_gillrun_fullupdate_action = 6,
        second_module_gillrun_merg_action = 7,
        second_module_gillrun_sourceupdate_action = 8,
        second_module_gillrun_filediff_action = 9,
        second_module_gillrun_apkupdate_action = 10,
        second_module_gillrun_filelist_check_action = 11,
    }

    /// <summary>
    /// Values of bits 20 to 22, also written as literals in CheckVexorErrorCode: 1 and 6 are split
    /// as download errors, 2 and 4 are tested for lack of space, 3 goes to the module tables, and
    /// the rest become error_type_other_error.
    /// </summary>
    public enum error_type_inside
    {
        error_type_inside_init = 0,
        error_type_inside_download_error = 1,
        error_type_inside_system_error = 2,
        error_type_inside_module_error = 3,
        error_type_inside_ifs_error = 4,
        error_type_inside_should_not_happen = 5,
        error_type_inside_other_engine_down_error = 6,
    }

    /// <summary>
    /// Holds 0 until a code is checked, so the getters answer 0 before that.
    /// </summary>
    public int m_nLastCheckErrorCode;

    /// <summary>
    /// In a checked result m_nErrorCodeDetail holds the low 20 bits, while m_nErrorCode may be cut
    /// to 16; m_nLastCheckError is the raw code.
    /// </summary>
    public readonly record struct ErrorCodeInfo(
        bool m_bCheckOk,
        int m_nErrorType,
        int m_nFirstModule,
        int m_nSecondModule,
        int m_nInsideErrorType,
        int m_nErrorCodeDetail,
        int m_nErrorCode,
        int m_nLastCheckError)
    {
        /// <summary>A result with only its check flag set.</summary>
        public ErrorCodeInfo(bool checkOk)
            : this(checkOk, 0, 0, 0, 0, 0, 0, 0)
        {
        }
    }

    /// <summary>
    /// For example, 0x120194 has inside type 1, kind 2 and low part 404, so it gives
    /// error_type_network with error code 404 and detail 131476. No code is rejected: 0 comes out
    /// as error_type_other_error with the check flag set.
    /// </summary>
    public ErrorCodeInfo CheckVexorErrorCode(int code)
    {
        m_nLastCheckErrorCode = code;
        // The unsigned view keeps the shifts from copying the sign bit, so the second module stays
        // within 0 to 63 for a negative code.
        uint u = unchecked((uint)code);
        int detail = (int)(u & 0xFFFFF);
        int inside = (int)((u >> 20) & 7);
        int first = (int)((u >> 23) & 7);
        int second = (int)(u >> 26);
        // Download errors divide the 20-bit detail again, into four bits of kind above a 16-bit
        // code. Kind 1 still reports the undivided detail, so a low part of 5 comes out as 65541.
        int kind = (int)((u >> 16) & 0xF);
        int low = (int)(u & 0xFFFF);
        (error_type type, int errorCode) = inside switch
        {
            1 or 6 => kind switch
            {
                1 => (error_type.error_type_net_timeout, detail),
                2 => (error_type.error_type_network, low),
                5 => (IsNoSpace(low) ? error_type.error_type_device_hasno_space : error_type.error_type_other_system_error, low),
                _ => (error_type.error_type_other_error, low),
            },
            2 or 4 => (IsNoSpace(detail) ? error_type.error_type_device_hasno_space : error_type.error_type_other_system_error, detail),
            3 => (first switch
            {
                2 => GetSecondModuleNoticeErrorType_Gillrun(second, detail),
                0 => GetSecondModuleNoticeErrorType_Spindra(second, detail),
                _ => error_type.error_type_other_error,
            }, detail),
            _ => (error_type.error_type_other_error, detail),
        };
        return new ErrorCodeInfo(true, (int)type, first, second, inside, detail, errorCode, code);
    }

    public int GetFirstModuleType() => (int)((unchecked((uint)m_nLastCheckErrorCode) >> 23) & 7);

    public int GetSecondModuleType() => (int)(unchecked((uint)m_nLastCheckErrorCode) >> 26);

    public int GetErrorCodeType() => (int)((unchecked((uint)m_nLastCheckErrorCode) >> 20) & 7);

    public int GetRealErrorCode() => m_nLastCheckErrorCode & 0xFFFFF;

    public static int GetDownloadErrorType(int downloaderror) => (downloaderror >> 16) & 0xF;

    public static int GetReadDownloadErrorCode(int downloaderror) => downloaderror & 0xFFFF;

    public static error_type GetSecondModuleNoticeErrorType_Spindra(int secondModule, int errorcode) => (secondModule, errorcode) switch
    {
        (1, 12 or 13 or 14) => error_type.error_type_other_system_error,
        (1, 47) => error_type.error_type_net_timeout,
        (3, 4) => error_type.error_type_other_system_error,
        (5, 2 or 7 or 8) => error_type.error_type_other_system_error,
        _ => error_type.error_type_other_error,
    };

    /// <summary>
    /// Rows are tried from the top: module 2 with code 15 is a version error, but with code 3 it
    /// falls to the network row. Module 6 ignores the code.
    /// </summary>
    public static error_type GetSecondModuleNoticeErrorType_Gillrun(int secondModule, int errorcode) => (secondModule, errorcode) switch
    {
        (2, 15 or 16 or 17 or 22) => error_type.error_type_cur_version_not_support_update,
        (2, _) => error_type.error_type_network,
        (5, 4) => error_type.error_type_other_system_error,
        (5, 4006) => error_type.error_type_cur_net_not_support_update,
        (6, _) => error_type.error_type_can_not_sure,
        (10, 7 or 14 or 15) => error_type.error_type_cur_net_not_support_update,
        _ => error_type.error_type_other_error,
    };

    /// <summary>
    /// Needs the bare code: a download detail of 0x5001C matches only once its kind bits are masked
    /// off, leaving 28.
    /// </summary>
    private static bool IsNoSpace(int code) => code is 28 or 39 or 112;
}
