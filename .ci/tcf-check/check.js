// Has the game store its consent for each answer and region, as a person's click would, and decodes every stored
// TC string with the IAB Tech Lab's own library: a string the library refuses, or a field that disagrees with what
// the dialog promised or with the in-app keys beside it, fails the check. Run from the repository's root with
// the program to check as the argument (default: the debug build through dotnet run); NODE_PATH names the
// scratch folder the library was installed into.
'use strict';
const fs = require('fs');
const os = require('os');
const path = require('path');
const { execFileSync } = require('child_process');
const { TCString } = require('@iabtechlabtcf/core');

const PURPOSES = 11;
const REGIONS = { EU: { gdprApplies: 1, publisherCC: 'EU' }, US: { gdprApplies: 0, publisherCC: 'US' }, other: { gdprApplies: 0, publisherCC: 'AA' } };

// The shipped resources allow comments on lines of their own.
function readResource(name) {
  const text = fs.readFileSync(path.join('app', 'Resources', name), 'utf8');
  return JSON.parse(text.split('\n').filter((line) => !line.trim().startsWith('//')).join('\n'));
}

function idsOf(vector) {
  const ids = [];
  vector.forEach((set, id) => { if (set) ids.push(id); });
  return ids.sort((a, b) => a - b);
}

function binary(ids, length) {
  let text = '';
  for (let id = 1; id <= length; id++) text += ids.includes(id) ? '1' : '0';
  return text;
}

function store(answer, region) {
  const data = fs.mkdtempSync(path.join(os.tmpdir(), 'tcf-check-'));
  try {
    execFileSync(program[0], program.slice(1).concat(['--consent', answer, '--region', region, '--headless', '--frames', '1', '--data-dir', data]), { stdio: ['ignore', 'ignore', 'inherit'] });
    return JSON.parse(fs.readFileSync(path.join(data, 'consent.json'), 'utf8'));
  } finally {
    fs.rmSync(data, { recursive: true, force: true });
  }
}

const program = process.argv.length > 2 ? process.argv.slice(2) : ['dotnet', 'run', '--project', 'app', '--no-build', '--'];
const settings = readResource('QuorlySettings.json');
const list = readResource('VendorList.json');
const cmp = { id: settings.cmpId === undefined ? 4095 : settings.cmpId, version: settings.cmpVersion === undefined ? 1 : settings.cmpVersion, language: settings.consentLanguage || 'EN' };
const listed = list.vendors.map((vendor) => vendor.id).sort((a, b) => a - b);
const allPurposes = Array.from({ length: PURPOSES }, (_, i) => i + 1);
if (listed.length === 0) throw new Error('the vendor list names no vendor: there is nothing to consent to');

let failures = 0;
let checked = 0;
for (const region of Object.keys(REGIONS)) {
  for (const answer of ['accept', 'reject']) {
    const where = `${answer} in ${region}`;
    const stored = store(answer, region);
    const fail = (what, actual, expected) => { failures++; console.error(`FAIL ${where}: ${what} is ${JSON.stringify(actual)}, not ${JSON.stringify(expected)}`); };
    const expect = (what, actual, expected) => { if (JSON.stringify(actual) !== JSON.stringify(expected)) fail(what, actual, expected); };
    let model;
    try {
      model = TCString.decode(stored.IABTCF_TCString);
    } catch (error) {
      failures++;
      console.error(`FAIL ${where}: the library refuses ${JSON.stringify(stored.IABTCF_TCString)}: ${error}`);
      continue;
    }
    const accepted = answer === 'accept';
    const day = new Date(model.created);
    expect('the CMP id', model.cmpId, cmp.id);
    expect('the CMP version', model.cmpVersion, cmp.version);
    expect('the consent language', model.consentLanguage, cmp.language);
    expect('the policy version', model.policyVersion, list.tcfPolicyVersion);
    if (model.policyVersion < 4) fail('the policy version', model.policyVersion, '4 or more');
    expect('the vendor list version', model.vendorListVersion, list.vendorListVersion);
    expect('the service-specific flag', model.isServiceSpecific, true);
    expect('the publisher country', model.publisherCountryCode, REGIONS[region].publisherCC);
    expect('the creation time', day.getTime() % 86400000, 0);
    expect('the last update', new Date(model.lastUpdated).getTime(), day.getTime());
    expect('the purposes consented', idsOf(model.purposeConsents), accepted ? allPurposes : []);
    expect('the purposes under legitimate interest', idsOf(model.purposeLegitimateInterests), []);
    expect('the special features opted in', idsOf(model.specialFeatureOptins), []);
    expect('the vendors consented', idsOf(model.vendorConsents), accepted ? listed : []);
    expect('the vendors under legitimate interest', idsOf(model.vendorLegitimateInterests), []);
    expect('the vendors disclosed', idsOf(model.vendorsDisclosed), listed);
    // The in-app keys beside the string say the same, with the CMP API's types.
    expect('IABTCF_gdprApplies', stored.IABTCF_gdprApplies, REGIONS[region].gdprApplies);
    expect('IABTCF_CmpSdkID', stored.IABTCF_CmpSdkID, cmp.id);
    expect('IABTCF_CmpSdkVersion', stored.IABTCF_CmpSdkVersion, cmp.version);
    expect('IABTCF_PolicyVersion', stored.IABTCF_PolicyVersion, list.tcfPolicyVersion);
    expect('IABTCF_PublisherCC', stored.IABTCF_PublisherCC, REGIONS[region].publisherCC);
    expect('IABTCF_PurposeConsents', stored.IABTCF_PurposeConsents, binary(idsOf(model.purposeConsents), PURPOSES));
    expect('IABTCF_PurposeLegitimateInterests', stored.IABTCF_PurposeLegitimateInterests, binary([], PURPOSES));
    expect('IABTCF_VendorConsents', stored.IABTCF_VendorConsents, binary(idsOf(model.vendorConsents), listed[listed.length - 1]));
    expect('IABTCF_VendorLegitimateInterests', stored.IABTCF_VendorLegitimateInterests, binary([], listed[listed.length - 1]));
    expect('IABTCF_SpecialFeaturesOptIns', stored.IABTCF_SpecialFeaturesOptIns, '00');
    expect('IABTCF_UseNonStandardTexts', stored.IABTCF_UseNonStandardTexts, 0);
    expect('IABTCF_PurposeOneTreatment', stored.IABTCF_PurposeOneTreatment, 0);
    checked++;
    console.log(`${where}: ${stored.IABTCF_TCString} decoded`);
  }
}

if (failures > 0 || checked !== 6) {
  console.error(`The TCF check failed: ${failures} problem(s), ${checked} of 6 strings decoded.`);
  process.exit(1);
}
console.log(`The TCF check passed: 6 strings decoded by @iabtechlabtcf/core, every field as promised.`);
