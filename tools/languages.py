#!/usr/bin/env python3
"""Writes the nine language tables of src/Kerbwise.Content/Data/Languages from the phrase list below, and
cuts the bundled CJK font down to the characters the tables use.

Each row: the phrase name (its English text), then Spanish, Japanese, French, Italian, German, Chinese
Simplified, Korean, Russian. Run it after changing a row; the tables are the files the game reads. The font
step needs Debian's fonts-noto-cjk and python3-fonttools (run with /usr/bin/python3)."""
import json, os, subprocess, sys

LANGS = ["Spanish", "Japanese", "French", "Italian", "German", "Chinese Simplified", "Korean", "Russian"]
FILES = {"Spanish": "Spanish", "Japanese": "Japanese", "French": "French", "Italian": "Italian", "German": "German",
         "Chinese Simplified": "ChineseSimplified", "Korean": "Korean", "Russian": "Russian"}

ROWS = [
# Rule and instruction messages.
("First You Need To Switch On Your Engine", "Primero enciende el motor", "まずエンジンをかけてください", "Démarrez d'abord le moteur", "Prima accendi il motore", "Schalte zuerst den Motor ein", "请先启动发动机", "먼저 시동을 거세요", "Сначала заведите двигатель"),
("Seat belt First!", "¡Primero el cinturón!", "まずシートベルト！", "D'abord la ceinture !", "Prima la cintura!", "Erst den Gurt anlegen!", "先系好安全带！", "안전벨트 먼저!", "Сначала ремень!"),
("ENGINE START", "ARRANQUE DEL MOTOR", "エンジン始動", "DÉMARRAGE DU MOTEUR", "AVVIO MOTORE", "MOTORSTART", "启动发动机", "시동", "ЗАПУСК ДВИГАТЕЛЯ"),
("SEAT BELT", "CINTURÓN", "シートベルト", "CEINTURE", "CINTURA", "SICHERHEITSGURT", "安全带", "안전벨트", "РЕМЕНЬ"),
("LEFT BLINKER", "INTERMITENTE IZQUIERDO", "左ウインカー", "CLIGNOTANT GAUCHE", "FRECCIA SINISTRA", "BLINKER LINKS", "左转向灯", "좌측 깜빡이", "ЛЕВЫЙ ПОВОРОТНИК"),
("RIGHT BLINKER", "INTERMITENTE DERECHO", "右ウインカー", "CLIGNOTANT DROIT", "FRECCIA DESTRA", "BLINKER RECHTS", "右转向灯", "우측 깜빡이", "ПРАВЫЙ ПОВОРОТНИК"),
("STOP SIGNAL", "SEÑAL DE STOP", "一時停止", "PANNEAU STOP", "SEGNALE DI STOP", "STOPPSCHILD", "停车标志", "정지 신호", "ЗНАК СТОП"),
("GREEN LIGHT", "LUZ VERDE", "青信号", "FEU VERT", "VERDE", "GRÜNES LICHT", "绿灯", "녹색 신호", "ЗЕЛЁНЫЙ СВЕТ"),
("TRAFFIC LIGHTS", "SEMÁFORO", "信号機", "FEUX DE SIGNALISATION", "SEMAFORO", "AMPEL", "红绿灯", "신호등", "СВЕТОФОР"),
("SPEED LIMIT", "LÍMITE DE VELOCIDAD", "制限速度", "LIMITE DE VITESSE", "LIMITE DI VELOCITÀ", "TEMPOLIMIT", "限速", "속도 제한", "ОГРАНИЧЕНИЕ СКОРОСТИ"),
("WIPER ON RAIN", "LIMPIAPARABRISAS CON LLUVIA", "雨にワイパー", "ESSUIE-GLACE SOUS LA PLUIE", "TERGICRISTALLI CON LA PIOGGIA", "SCHEIBENWISCHER BEI REGEN", "雨天开雨刷", "비 올 때 와이퍼", "ДВОРНИКИ В ДОЖДЬ"),
("PEDESTRAIN HIT", "PEATÓN ATROPELLADO", "歩行者に衝突", "PIÉTON PERCUTÉ", "PEDONE INVESTITO", "FUSSGÄNGER ANGEFAHREN", "撞到行人", "보행자 충돌", "НАЕЗД НА ПЕШЕХОДА"),
("TRAFFIC VEHICLE HIT", "CHOQUE CON UN VEHÍCULO", "車に衝突", "VÉHICULE PERCUTÉ", "VEICOLO URTATO", "FAHRZEUG ANGEFAHREN", "撞到车辆", "차량 충돌", "СТОЛКНОВЕНИЕ С МАШИНОЙ"),
("SIGNBOARD HIT", "SEÑAL GOLPEADA", "標識に衝突", "PANNEAU PERCUTÉ", "CARTELLO URTATO", "SCHILD ANGEFAHREN", "撞到标志牌", "표지판 충돌", "НАЕЗД НА ЗНАК"),
("Double Line Crossed", "Línea doble cruzada", "二重線を越えた", "Ligne double franchie", "Doppia linea superata", "Doppellinie überfahren", "越过双实线", "중앙 복선 침범", "Пересечена двойная линия"),
("Give Way Signal", "Ceda el paso", "譲れの標識", "Cédez le passage", "Dare precedenza", "Vorfahrt gewähren", "让行标志", "양보 표지", "Уступите дорогу"),
("No Stopping Region", "Zona de no detenerse", "停車禁止区域", "Arrêt interdit", "Divieto di fermata", "Halteverbot", "禁止停车区域", "정차 금지 구역", "Остановка запрещена"),
("Overtaking Not Allowed", "Prohibido adelantar", "追い越し禁止", "Dépassement interdit", "Divieto di sorpasso", "Überholverbot", "禁止超车", "추월 금지", "Обгон запрещён"),
("Please turn on the headlights of your vehicle", "Enciende los faros de tu vehículo", "ヘッドライトをつけてください", "Allumez vos phares", "Accendi i fari del veicolo", "Bitte schalte die Scheinwerfer ein", "请打开车辆前灯", "전조등을 켜 주세요", "Включите фары"),
("Ship Pass", "Paso de barco", "船の通過", "Passage de bateau", "Passaggio nave", "Schiffsdurchfahrt", "船只通行", "선박 통과", "Проход судна"),
("Train Pass", "Paso del tren", "列車の通過", "Passage du train", "Passaggio treno", "Zugdurchfahrt", "火车通过", "열차 통과", "Проход поезда"),
("Wrong Way", "Sentido contrario", "逆走", "Sens interdit", "Contromano", "Falsche Richtung", "逆行", "역주행", "Встречное направление"),
# Level objectives.
("Start the engine, fasten the seat belt and drive to the goal.", "Arranca el motor, abróchate el cinturón y conduce hasta la meta.", "エンジンをかけ、シートベルトを締めてゴールまで運転しよう。", "Démarrez le moteur, bouclez votre ceinture et roulez jusqu'à l'arrivée.", "Avvia il motore, allaccia la cintura e guida fino al traguardo.", "Starte den Motor, lege den Gurt an und fahre zum Ziel.", "启动发动机，系好安全带，开到终点。", "시동을 걸고 안전벨트를 매고 목적지까지 운전하세요.", "Заведите двигатель, пристегнитесь и доедьте до цели."),
("Turn left at the junction with the left blinker on.", "Gira a la izquierda en el cruce con el intermitente izquierdo.", "左ウインカーを出して交差点を左折しよう。", "Tournez à gauche au carrefour, clignotant gauche allumé.", "Gira a sinistra all'incrocio con la freccia sinistra.", "Biege an der Kreuzung mit Blinker links ab.", "打开左转向灯，在路口左转。", "좌측 깜빡이를 켜고 교차로에서 좌회전하세요.", "Поверните налево на перекрёстке с левым поворотником."),
("Stop at the red light and drive on when it turns green.", "Detente en rojo y sigue cuando se ponga verde.", "赤信号で止まり、青になったら進もう。", "Arrêtez-vous au feu rouge et repartez au vert.", "Fermati al rosso e riparti con il verde.", "Halte bei Rot und fahre bei Grün weiter.", "红灯停，绿灯行。", "빨간불에 멈추고 녹색불에 출발하세요.", "Остановитесь на красный и езжайте на зелёный."),
("Keep below the speed limit on the way to the goal.", "No superes el límite de velocidad hasta la meta.", "ゴールまで制限速度を守ろう。", "Respectez la limite de vitesse jusqu'à l'arrivée.", "Rispetta il limite di velocità fino al traguardo.", "Halte das Tempolimit bis zum Ziel ein.", "到终点前不要超速。", "목적지까지 제한 속도를 지키세요.", "Не превышайте скорость по пути к цели."),
# The career lessons of the city, in level order.
("Your first drive: round the block, right blinker on at every turn.", "Tu primera vuelta: rodea la manzana con el intermitente derecho en cada giro.", "初めての運転：曲がるたびに右ウインカーを出してブロックを一周しよう。", "Premier trajet : faites le tour du pâté de maisons, clignotant droit à chaque virage.", "Primo giro: fai il giro dell'isolato con la freccia destra a ogni svolta.", "Deine erste Fahrt: einmal um den Block, an jeder Kurve Blinker rechts.", "第一次驾驶：绕街区一圈，每次转弯都打右转向灯。", "첫 운전: 돌 때마다 우측 깜빡이를 켜고 블록을 한 바퀴 도세요.", "Первая поездка: объедьте квартал, включая правый поворотник на каждом повороте."),
("Turn left at each junction with the left blinker on first.", "Gira a la izquierda en cada cruce, primero con el intermitente izquierdo.", "交差点ごとに、先に左ウインカーを出してから左折しよう。", "Tournez à gauche à chaque carrefour, clignotant gauche mis avant.", "Gira a sinistra a ogni incrocio, prima metti la freccia sinistra.", "Biege an jeder Kreuzung links ab, vorher Blinker links setzen.", "在每个路口先打左转向灯，再左转。", "교차로마다 먼저 좌측 깜빡이를 켜고 좌회전하세요.", "На каждом перекрёстке сначала включите левый поворотник, затем поворачивайте."),
("Stop at each stop line with the wheels still, then drive on.", "Detente del todo en cada línea de stop y después sigue.", "一時停止線ごとに完全に止まってから進もう。", "Arrêtez-vous net à chaque ligne de stop, puis repartez.", "Fermati del tutto a ogni linea di stop, poi riparti.", "Halte an jeder Haltelinie ganz an, dann fahre weiter.", "在每条停车线前完全停稳，再继续行驶。", "정지선마다 완전히 멈춘 뒤 출발하세요.", "У каждой стоп-линии остановитесь полностью, затем езжайте."),
("Give way at the dashed lines: let the crossing car go first.", "Cede el paso en las líneas discontinuas: deja pasar primero al coche.", "破線では譲ろう：横切る車を先に行かせよう。", "Cédez le passage aux lignes pointillées : laissez passer la voiture d'abord.", "Dai la precedenza alle linee tratteggiate: lascia passare prima l'auto.", "Gewähre an den gestrichelten Linien Vorfahrt: lass das Auto zuerst fahren.", "在虚线处让行：让横穿的车先走。", "점선에서 양보하세요: 지나가는 차를 먼저 보내세요.", "Уступите у пунктирных линий: пропустите машину первой."),
("Keep to the limit on every sign: 20, 30 and 40 km/h.", "Respeta el límite de cada señal: 20, 30 y 40 km/h.", "標識ごとの制限速度を守ろう：20、30、40 km/h。", "Respectez la limite de chaque panneau : 20, 30 et 40 km/h.", "Rispetta il limite di ogni cartello: 20, 30 e 40 km/h.", "Halte dich an jedes Tempolimit: 20, 30 und 40 km/h.", "遵守每块标志的限速：20、30 和 40 公里/小时。", "표지판마다 제한 속도를 지키세요: 20, 30, 40 km/h.", "Соблюдайте ограничение на каждом знаке: 20, 30 и 40 км/ч."),
("Stop at red lights and drive on when they turn green.", "Detente en los semáforos en rojo y sigue cuando se pongan en verde.", "赤信号では止まり、青に変わったら進もう。", "Arrêtez-vous aux feux rouges et repartez quand ils passent au vert.", "Fermati ai semafori rossi e riparti quando diventano verdi.", "Halte an roten Ampeln und fahre weiter, wenn sie grün werden.", "红灯时停车，变绿灯后再走。", "빨간불에서 멈추고 녹색불로 바뀌면 출발하세요.", "Останавливайтесь на красный и трогайтесь, когда загорится зелёный."),
("Turn at the traffic lights: blinker on, wait for green.", "Gira en los semáforos: intermitente puesto y espera al verde.", "信号で曲がろう：ウインカーを出して青を待とう。", "Tournez aux feux : clignotant mis, attendez le vert.", "Svolta ai semafori: freccia accesa, aspetta il verde.", "Biege an der Ampel ab: Blinker setzen, auf Grün warten.", "在红绿灯处转弯：打转向灯，等绿灯。", "신호등에서 회전하세요: 깜빡이를 켜고 녹색불을 기다리세요.", "Поворачивайте на светофоре: поворотник включён, ждите зелёного."),
("Slow for the zebra crossings and never stop where it is forbidden.", "Frena ante los pasos de cebra y nunca pares donde está prohibido.", "横断歩道では減速し、停車禁止の場所では止まらないで。", "Ralentissez aux passages piétons et ne vous arrêtez jamais où c'est interdit.", "Rallenta sulle strisce pedonali e non fermarti mai dove è vietato.", "Fahre an Zebrastreifen langsam und halte nie, wo es verboten ist.", "在斑马线前减速，禁止停车的地方不要停车。", "횡단보도에서는 속도를 줄이고 정차 금지 구역에서는 멈추지 마세요.", "Сбавляйте скорость у зебры и не останавливайтесь там, где запрещено."),
("Keep out of the one-way street: take the way round.", "No entres en la calle de sentido único: da la vuelta.", "一方通行には入らないで、回り道をしよう。", "N'entrez pas dans le sens interdit : faites le tour.", "Non entrare nel senso unico: fai il giro.", "Fahre nicht in die Einbahnstraße: nimm den Umweg.", "不要驶入单行道：绕行。", "일방통행 길로 들어가지 말고 돌아가세요.", "Не заезжайте под кирпич: объедьте кругом."),
("Stay behind the double line and do not overtake.", "Quédate tras la línea doble y no adelantes.", "二重線を越えず、追い越しはしないで。", "Restez derrière la ligne double et ne dépassez pas.", "Resta dietro la doppia linea e non sorpassare.", "Bleib hinter der Doppellinie und überhole nicht.", "不要越过双实线，也不要超车。", "중앙 복선을 넘지 말고 추월하지 마세요.", "Не пересекайте двойную линию и не обгоняйте."),
("Wait at the level crossing while the train goes by.", "Espera en el paso a nivel mientras pasa el tren.", "列車が通り過ぎるまで踏切で待とう。", "Attendez au passage à niveau pendant que le train passe.", "Aspetta al passaggio a livello mentre passa il treno.", "Warte am Bahnübergang, bis der Zug vorbei ist.", "在铁路道口等火车通过。", "열차가 지나갈 때까지 건널목에서 기다리세요.", "Подождите у переезда, пока пройдёт поезд."),
("Wait while the bridge lifts for a boat, then cross the river.", "Espera mientras el puente se eleva para un barco y luego cruza el río.", "船のために橋が上がる間は待ち、それから川を渡ろう。", "Attendez pendant que le pont se lève pour un bateau, puis traversez la rivière.", "Aspetta mentre il ponte si alza per una barca, poi attraversa il fiume.", "Warte, während sich die Brücke für ein Boot hebt, dann fahre über den Fluss.", "桥为船升起时请等待，然后过河。", "배가 지나가도록 다리가 올라가는 동안 기다린 뒤 강을 건너세요.", "Подождите, пока мост поднимается для судна, затем переезжайте реку."),
("Through the town centre: lights, zebras and no stopping.", "Por el centro: semáforos, pasos de cebra y prohibido parar.", "街の中心部へ：信号、横断歩道、停車禁止。", "À travers le centre-ville : feux, passages piétons et arrêt interdit.", "Attraverso il centro: semafori, strisce e divieto di fermata.", "Durch die Innenstadt: Ampeln, Zebrastreifen und Halteverbot.", "穿过市中心：红绿灯、斑马线和禁止停车。", "시내 중심가 통과: 신호등, 횡단보도, 정차 금지.", "Через центр: светофоры, зебры и запрет остановки."),
("Headlights on in the ring road's tunnel.", "Enciende los faros en el túnel de la ronda.", "環状道路のトンネルではヘッドライトをつけよう。", "Allumez les phares dans le tunnel du périphérique.", "Accendi i fari nella galleria della tangenziale.", "Schalte im Tunnel der Ringstraße das Licht ein.", "在环路隧道里打开前灯。", "순환도로 터널에서는 전조등을 켜세요.", "Включите фары в тоннеле кольцевой дороги."),
("A shower is coming: wipers on as soon as it rains.", "Se acerca un chaparrón: limpiaparabrisas en cuanto llueva.", "にわか雨が来る：降り出したらすぐワイパーを。", "Une averse arrive : essuie-glaces dès qu'il pleut.", "Arriva un acquazzone: tergicristalli appena piove.", "Ein Schauer kommt: Scheibenwischer an, sobald es regnet.", "阵雨要来了：一下雨就开雨刷。", "소나기가 옵니다: 비가 오면 바로 와이퍼를 켜세요.", "Надвигается ливень: включите дворники, как только пойдёт дождь."),
("Your first night drive: headlights on before you set off.", "Tu primera noche al volante: enciende los faros antes de salir.", "初めての夜の運転：出発前にヘッドライトをつけよう。", "Votre première conduite de nuit : phares allumés avant de partir.", "Prima guida notturna: accendi i fari prima di partire.", "Deine erste Nachtfahrt: Licht an, bevor du losfährst.", "第一次夜间驾驶：出发前打开前灯。", "첫 야간 운전: 출발 전에 전조등을 켜세요.", "Первая поездка ночью: включите фары перед тем, как тронуться."),
("Night at the level crossing: headlights on, wait for the train.", "De noche por el paso a nivel: faros encendidos y espera al tren.", "夜の踏切：ヘッドライトをつけ、列車を待とう。", "De nuit au passage à niveau : phares allumés, attendez le train.", "Di notte al passaggio a livello: fari accesi, aspetta il treno.", "Nachts über den Bahnübergang: Licht an, auf den Zug warten.", "夜间过铁路道口：打开前灯，等火车通过。", "밤의 건널목: 전조등을 켜고 열차를 기다리세요.", "Ночью через переезд: фары включены, дождитесь поезда."),
("Rain on the river: wipers on and over the lifting bridge.", "Lluvia sobre el río: limpiaparabrisas y a cruzar el puente levadizo.", "川に雨：ワイパーをつけて跳ね橋を渡ろう。", "Pluie sur la rivière : essuie-glaces et traversée du pont levant.", "Pioggia sul fiume: tergicristalli accesi e sul ponte levatoio.", "Regen am Fluss: Scheibenwischer an und über die Hubbrücke.", "河上下雨：打开雨刷，驶过升降桥。", "강 위의 비: 와이퍼를 켜고 도개교를 건너세요.", "Дождь над рекой: дворники включены, через подъёмный мост."),
("Night and rain: headlights and wipers on through the lights.", "Noche y lluvia: faros y limpiaparabrisas por los semáforos.", "夜の雨：ヘッドライトとワイパーをつけて信号を抜けよう。", "Nuit et pluie : phares et essuie-glaces à travers les feux.", "Notte e pioggia: fari e tergicristalli tra i semafori.", "Nacht und Regen: Licht und Wischer an, durch die Ampeln.", "夜雨：打开前灯和雨刷，通过红绿灯。", "밤비: 전조등과 와이퍼를 켜고 신호등을 지나세요.", "Ночь и дождь: фары и дворники, через светофоры."),
("Rush hour: keep your lane and mind the traffic at the lights.", "Hora punta: mantén tu carril y atento al tráfico en los semáforos.", "ラッシュアワー：車線を守り、信号では周りの車に注意しよう。", "Heure de pointe : gardez votre voie et attention au trafic aux feux.", "Ora di punta: resta nella tua corsia e attento al traffico ai semafori.", "Berufsverkehr: bleib in deiner Spur und achte an den Ampeln auf den Verkehr.", "高峰时段：保持车道，在红绿灯处注意车流。", "출퇴근 시간: 차선을 지키고 신호등에서 차량에 주의하세요.", "Час пик: держитесь своей полосы и следите за машинами на светофорах."),
("Round the old town's one-way streets the right way.", "Recorre las calles de sentido único del casco antiguo en el sentido correcto.", "旧市街の一方通行を正しい向きで回ろう。", "Faites le tour des rues à sens unique de la vieille ville dans le bon sens.", "Percorri i sensi unici del centro storico nel verso giusto.", "Fahre die Einbahnstraßen der Altstadt in der richtigen Richtung.", "按正确方向绕行老城的单行道。", "구시가지 일방통행 길을 올바른 방향으로 도세요.", "Объедьте улицы старого города с односторонним движением в правильную сторону."),
("Once round the ring road: keep the limit, stay behind the line.", "Una vuelta a la ronda: respeta el límite y no cruces la línea.", "環状道路を一周：制限速度を守り、線を越えないで。", "Un tour de périphérique : respectez la limite, restez derrière la ligne.", "Un giro di tangenziale: rispetta il limite, resta dietro la linea.", "Einmal um die Ringstraße: Tempolimit halten, hinter der Linie bleiben.", "绕环路一圈：遵守限速，不越线。", "순환도로 한 바퀴: 제한 속도를 지키고 선을 넘지 마세요.", "Круг по кольцевой: соблюдайте ограничение, не пересекайте линию."),
("The school run: 20 km/h past the school and stop for walkers.", "Ruta escolar: 20 km/h junto al colegio y para ante los peatones.", "学校への道：学校の前は20 km/h、歩行者には止まろう。", "Le trajet de l'école : 20 km/h devant l'école, arrêtez-vous pour les piétons.", "Il giro della scuola: 20 km/h davanti alla scuola, fermati per i pedoni.", "Der Schulweg: 20 km/h an der Schule, für Fußgänger anhalten.", "送孩子上学：经过学校时 20 公里/小时，为行人停车。", "등굣길: 학교 앞에서는 20 km/h, 보행자에게 멈추세요.", "Дорога к школе: 20 км/ч у школы, остановитесь для пешеходов."),
("Over the railway and across the river in one drive.", "Cruza la vía del tren y el río en un mismo viaje.", "一度の運転で線路と川を越えよう。", "Franchissez la voie ferrée et la rivière en un seul trajet.", "Supera la ferrovia e il fiume in un solo viaggio.", "Über die Bahn und über den Fluss in einer Fahrt.", "一次驾驶中跨过铁路和河流。", "한 번의 운전으로 철길과 강을 건너세요.", "За одну поездку через железную дорогу и реку."),
("Night by the river: headlights on, over the lifting bridge.", "Noche junto al río: faros encendidos y por el puente levadizo.", "夜の川辺：ヘッドライトをつけて跳ね橋を渡ろう。", "Nuit au bord de la rivière : phares allumés, sur le pont levant.", "Notte sul fiume: fari accesi, sul ponte levatoio.", "Nachts am Fluss: Licht an, über die Hubbrücke.", "夜晚河边：打开前灯，驶过升降桥。", "밤의 강변: 전조등을 켜고 도개교를 건너세요.", "Ночь у реки: фары включены, через подъёмный мост."),
("Rain at the level crossing: wipers on, wait for the train.", "Lluvia en el paso a nivel: limpiaparabrisas y espera al tren.", "雨の踏切：ワイパーをつけ、列車を待とう。", "Pluie au passage à niveau : essuie-glaces, attendez le train.", "Pioggia al passaggio a livello: tergicristalli, aspetta il treno.", "Regen am Bahnübergang: Wischer an, auf den Zug warten.", "雨中铁路道口：打开雨刷，等火车通过。", "비 오는 건널목: 와이퍼를 켜고 열차를 기다리세요.", "Дождь у переезда: дворники включены, ждите поезда."),
("Night rain through the lights of the town centre.", "Lluvia nocturna entre los semáforos del centro.", "夜の雨の中、街の中心の信号を抜けよう。", "Pluie de nuit à travers les feux du centre-ville.", "Pioggia notturna tra i semafori del centro.", "Nachtregen durch die Ampeln der Innenstadt.", "夜雨中穿过市中心的红绿灯。", "밤비 속 시내 중심가 신호등을 지나세요.", "Ночной дождь: через светофоры центра города."),
("Night rain over the level crossing and through the lights.", "Lluvia nocturna: por el paso a nivel y entre los semáforos.", "夜の雨：踏切を越えて信号を抜けよう。", "Pluie de nuit : le passage à niveau puis les feux.", "Pioggia notturna: il passaggio a livello e poi i semafori.", "Nachtregen: über den Bahnübergang und durch die Ampeln.", "夜雨：过铁路道口，再穿过红绿灯。", "밤비: 건널목을 건너 신호등을 지나세요.", "Ночной дождь: через переезд и светофоры."),
("Night rain over the lifting bridge, lights all the way.", "Lluvia nocturna por el puente levadizo, con semáforos en todo el camino.", "夜の雨：跳ね橋を渡り、信号の続く道を行こう。", "Pluie de nuit sur le pont levant, des feux tout du long.", "Pioggia notturna sul ponte levatoio, semafori lungo tutta la strada.", "Nachtregen über die Hubbrücke, Ampeln auf dem ganzen Weg.", "夜雨：驶过升降桥，一路都有红绿灯。", "밤비: 도개교를 건너고 가는 내내 신호등을 지나세요.", "Ночной дождь: через подъёмный мост, светофоры всю дорогу."),
("The grand tour at night in the rain: every rule of the city.", "La gran vuelta de noche bajo la lluvia: todas las normas de la ciudad.", "雨の夜の大周遊：街のすべてのルール。", "Le grand tour de nuit sous la pluie : toutes les règles de la ville.", "Il grande giro di notte sotto la pioggia: ogni regola della città.", "Die große Runde nachts im Regen: jede Regel der Stadt.", "雨夜环城之旅：城市的每一条规则。", "비 오는 밤의 대장정: 도시의 모든 규칙.", "Большой круг ночью под дождём: все правила города."),
("Final exam: drive through the city and keep every rule.", "Examen final: cruza la ciudad respetando todas las normas.", "最終試験：すべてのルールを守って街を走ろう。", "Examen final : traversez la ville en respectant toutes les règles.", "Esame finale: attraversa la città rispettando ogni regola.", "Abschlussprüfung: fahre durch die Stadt und halte jede Regel ein.", "期末考试：穿过城市，遵守每一条规则。", "최종 시험: 모든 규칙을 지키며 시내를 운전하세요.", "Финальный экзамен: проедьте город, соблюдая все правила."),
("Park the car inside the bay and hold it there.", "Aparca dentro de la plaza y quédate ahí.", "枠の中に駐車して止まっていよう。", "Garez la voiture dans la place et restez-y.", "Parcheggia nello stallo e resta fermo.", "Parke im Parkfeld und bleib dort stehen.", "把车停进车位并保持不动。", "주차 칸 안에 주차하고 멈춰 있으세요.", "Припаркуйтесь на месте и стойте там."),
("Clear the ramps and reach the finish.", "Supera las rampas y llega a la meta.", "ジャンプ台を越えてゴールしよう。", "Franchissez les tremplins et atteignez l'arrivée.", "Supera le rampe e raggiungi il traguardo.", "Meistere die Rampen und erreiche das Ziel.", "飞越坡道，到达终点。", "점프대를 넘어 결승점에 도착하세요.", "Преодолейте трамплины и доберитесь до финиша."),
("Drift through the checkpoints before the time runs out.", "Derrapa por los puntos de control antes de que acabe el tiempo.", "時間内にチェックポイントをドリフトで通過しよう。", "Driftez à travers les points de passage avant la fin du temps.", "Derapa tra i checkpoint prima che scada il tempo.", "Drifte durch die Kontrollpunkte, bevor die Zeit abläuft.", "在时间结束前漂移通过检查点。", "시간 안에 체크포인트를 드리프트로 통과하세요.", "Пройдите дрифтом контрольные точки, пока не вышло время."),
("Finish the race ahead of the other cars.", "Termina la carrera por delante de los demás.", "他の車より先にゴールしよう。", "Terminez la course devant les autres voitures.", "Finisci la gara davanti alle altre auto.", "Beende das Rennen vor den anderen Autos.", "比其他车辆先冲过终点。", "다른 차보다 먼저 결승선을 통과하세요.", "Финишируйте раньше других машин."),
("Drive freely around the city.", "Conduce libremente por la ciudad.", "街を自由に走ろう。", "Roulez librement dans la ville.", "Guida liberamente per la città.", "Fahre frei durch die Stadt.", "在城市中自由驾驶。", "시내를 자유롭게 달리세요.", "Свободно катайтесь по городу."),
# Results and the driving screen.
("LEVEL COMPLETE", "NIVEL COMPLETADO", "レベルクリア", "NIVEAU TERMINÉ", "LIVELLO COMPLETATO", "LEVEL GESCHAFFT", "关卡完成", "레벨 완료", "УРОВЕНЬ ПРОЙДЕН"),
("LEVEL FAILED", "NIVEL FALLIDO", "レベル失敗", "NIVEAU ÉCHOUÉ", "LIVELLO FALLITO", "LEVEL VERLOREN", "关卡失败", "레벨 실패", "УРОВЕНЬ ПРОВАЛЕН"),
("PAUSED", "PAUSA", "一時停止中", "PAUSE", "PAUSA", "PAUSE", "已暂停", "일시 정지", "ПАУЗА"),
("Next", "Siguiente", "次へ", "Suivant", "Avanti", "Weiter", "下一关", "다음", "Далее"),
("Restart", "Reiniciar", "やり直す", "Recommencer", "Ricomincia", "Neustart", "重新开始", "다시 시작", "Заново"),
("Menu", "Menú", "メニュー", "Menu", "Menu", "Menü", "菜单", "메뉴", "Меню"),
("Resume", "Continuar", "再開", "Reprendre", "Riprendi", "Fortsetzen", "继续", "계속", "Продолжить"),
("Collect", "Recoger", "受け取る", "Récupérer", "Raccogli", "Einsammeln", "领取", "받기", "Забрать"),
("Double reward", "Doble recompensa", "報酬2倍", "Récompense doublée", "Doppia ricompensa", "Doppelte Belohnung", "双倍奖励", "보상 2배", "Двойная награда"),
("Skip level", "Saltar nivel", "レベルをスキップ", "Passer le niveau", "Salta livello", "Level überspringen", "跳过关卡", "레벨 건너뛰기", "Пропустить уровень"),
("Rules kept", "Normas cumplidas", "守ったルール", "Règles respectées", "Regole rispettate", "Eingehaltene Regeln", "遵守的规则", "지킨 규칙", "Соблюдённые правила"),
("Rules broken", "Normas incumplidas", "破ったルール", "Règles enfreintes", "Regole infrante", "Gebrochene Regeln", "违反的规则", "어긴 규칙", "Нарушенные правила"),
("Coins", "Monedas", "コイン", "Pièces", "Monete", "Münzen", "金币", "코인", "Монеты"),
("Stars", "Estrellas", "星", "Étoiles", "Stelle", "Sterne", "星星", "별", "Звёзды"),
("Level", "Nivel", "レベル", "Niveau", "Livello", "Level", "关卡", "레벨", "Уровень"),
# Menu.
("Kerbwise", "Kerbwise", "Kerbwise", "Kerbwise", "Kerbwise", "Kerbwise", "Kerbwise", "Kerbwise", "Kerbwise"),
("Driving lessons in the city", "Clases de conducir en la ciudad", "街で学ぶ運転教習", "Leçons de conduite en ville", "Lezioni di guida in città", "Fahrstunden in der Stadt", "城市驾驶课程", "도심 운전 연수", "Уроки вождения в городе"),
("PLAY", "JUGAR", "プレイ", "JOUER", "GIOCA", "SPIELEN", "开始", "플레이", "ИГРАТЬ"),
("Mini games", "Minijuegos", "ミニゲーム", "Mini-jeux", "Minigiochi", "Minispiele", "小游戏", "미니 게임", "Мини-игры"),
("Settings", "Ajustes", "設定", "Paramètres", "Impostazioni", "Einstellungen", "设置", "설정", "Настройки"),
("More games", "Más juegos", "他のゲーム", "Plus de jeux", "Altri giochi", "Mehr Spiele", "更多游戏", "더 많은 게임", "Другие игры"),
("Rate us", "Valóranos", "評価する", "Notez-nous", "Valutaci", "Bewerten", "给我们评分", "평가하기", "Оцените нас"),
("Exit", "Salir", "終了", "Quitter", "Esci", "Beenden", "退出", "종료", "Выход"),
("Leave the game?", "¿Salir del juego?", "ゲームを終了しますか？", "Quitter le jeu ?", "Uscire dal gioco?", "Spiel beenden?", "退出游戏？", "게임을 종료할까요?", "Выйти из игры?"),
("Yes", "Sí", "はい", "Oui", "Sì", "Ja", "是", "예", "Да"),
("No", "No", "いいえ", "Non", "No", "Nein", "否", "아니요", "Нет"),
("Back", "Atrás", "戻る", "Retour", "Indietro", "Zurück", "返回", "뒤로", "Назад"),
("Close", "Cerrar", "閉じる", "Fermer", "Chiudi", "Schließen", "关闭", "닫기", "Закрыть"),
("+2000", "+2000", "+2000", "+2000", "+2000", "+2000", "+2000", "+2000", "+2000"),
("Learn & Earn", "Aprende y gana", "学んで稼ごう", "Apprendre et gagner", "Impara e guadagna", "Lernen & verdienen", "边学边赚", "배우고 벌기", "Учись и зарабатывай"),
("Road sign quiz: coming soon", "Test de señales: muy pronto", "標識クイズ：近日公開", "Quiz des panneaux : bientôt", "Quiz sui segnali: in arrivo", "Schilderquiz: bald verfügbar", "路标问答：即将推出", "표지판 퀴즈: 곧 공개", "Викторина по знакам: скоро"),
("Loading...", "Cargando...", "読み込み中...", "Chargement...", "Caricamento...", "Wird geladen...", "加载中...", "불러오는 중...", "Загрузка..."),
("Objective", "Objetivo", "目標", "Objectif", "Obiettivo", "Ziel", "目标", "목표", "Задание"),
("Purchased!", "¡Comprado!", "購入しました！", "Acheté !", "Acquistato!", "Gekauft!", "购买成功！", "구매 완료!", "Куплено!"),
("Choose a mode", "Elige un modo", "モードを選ぼう", "Choisissez un mode", "Scegli una modalità", "Wähle einen Modus", "选择模式", "모드를 선택하세요", "Выберите режим"),
("Career", "Carrera", "キャリア", "Carrière", "Carriera", "Karriere", "生涯模式", "커리어", "Карьера"),
("Parking", "Aparcamiento", "駐車", "Stationnement", "Parcheggio", "Parken", "停车", "주차", "Парковка"),
("Stunts", "Acrobacias", "スタント", "Cascades", "Acrobazie", "Stunts", "特技", "스턴트", "Трюки"),
("Free roam", "Libre", "フリー走行", "Balade libre", "Guida libera", "Freie Fahrt", "自由驾驶", "자유 주행", "Свободная езда"),
("Online rooms", "Salas en línea", "オンライン", "Salons en ligne", "Stanze online", "Online-Räume", "在线房间", "온라인 방", "Онлайн-комнаты"),
("Parking puzzle", "Puzle de aparcar", "駐車パズル", "Puzzle de parking", "Puzzle parcheggio", "Park-Puzzle", "停车谜题", "주차 퍼즐", "Парковочная головоломка"),
("Drift", "Derrape", "ドリフト", "Drift", "Drift", "Drift", "漂移", "드리프트", "Дрифт"),
("Racing", "Carreras", "レース", "Course", "Corse", "Rennen", "竞速", "레이싱", "Гонки"),
("Slide parking", "Aparca deslizando", "スライド駐車", "Parking glissant", "Parcheggio a scorrimento", "Schiebe-Parken", "滑动停车", "슬라이드 주차", "Сдвижная парковка"),
("Locked", "Bloqueado", "ロック中", "Verrouillé", "Bloccato", "Gesperrt", "未解锁", "잠김", "Закрыто"),
("Finish more career levels to open this mode.", "Completa más niveles de carrera para abrir este modo.", "キャリアをもっと進めるとこのモードが開きます。", "Terminez plus de niveaux de carrière pour ouvrir ce mode.", "Completa altri livelli carriera per aprire questa modalità.", "Schaffe mehr Karriere-Level, um diesen Modus zu öffnen.", "完成更多生涯关卡以解锁此模式。", "커리어 레벨을 더 깨면 이 모드가 열립니다.", "Пройдите больше уровней карьеры, чтобы открыть режим."),
("OTD mode", "Modo OTD", "OTDモード", "Mode OTD", "Modalità OTD", "OTD-Modus", "OTD模式", "OTD 모드", "Режим OTD"),
("Practice yard", "Zona de prácticas", "練習場", "Terrain d'entraînement", "Area di prova", "Übungsplatz", "练习场", "연습장", "Учебная площадка"),
("Sandbox", "Caja de arena", "サンドボックス", "Bac à sable", "Sandbox", "Sandkasten", "沙盒", "샌드박스", "Песочница"),
("Customize", "Personalizar", "カスタマイズ", "Personnaliser", "Personalizza", "Anpassen", "改装", "커스터마이즈", "Тюнинг"),
("Buy", "Comprar", "購入", "Acheter", "Compra", "Kaufen", "购买", "구매", "Купить"),
("Watch ads to unlock", "Mira anuncios para desbloquear", "広告を見て解放", "Regardez des pubs pour débloquer", "Guarda spot per sbloccare", "Werbung ansehen zum Freischalten", "观看广告解锁", "광고 보고 잠금 해제", "Смотрите рекламу, чтобы открыть"),
("Ads Watched {0} / {1}", "Anuncios vistos {0} / {1}", "視聴した広告 {0} / {1}", "Pubs vues {0} / {1}", "Spot visti {0} / {1}", "Werbung gesehen {0} / {1}", "已观看广告 {0} / {1}", "시청한 광고 {0} / {1}", "Просмотрено реклам {0} / {1}"),
("Speed", "Velocidad", "スピード", "Vitesse", "Velocità", "Tempo", "速度", "속도", "Скорость"),
("Handling", "Manejo", "ハンドリング", "Maniabilité", "Maneggevolezza", "Handling", "操控", "핸들링", "Управляемость"),
("Power", "Potencia", "パワー", "Puissance", "Potenza", "Leistung", "动力", "파워", "Мощность"),
("Not enough coins", "Monedas insuficientes", "コインが足りません", "Pas assez de pièces", "Monete insufficienti", "Nicht genug Münzen", "金币不足", "코인이 부족합니다", "Недостаточно монет"),
("Earn coins in the levels, or watch a video for free coins.", "Gana monedas en los niveles o mira un vídeo para conseguir monedas gratis.", "レベルでコインを稼ぐか、動画を見て無料コインをもらおう。", "Gagnez des pièces dans les niveaux ou regardez une vidéo pour des pièces gratuites.", "Guadagna monete nei livelli o guarda un video per monete gratis.", "Verdiene Münzen in den Levels oder sieh ein Video für Gratis-Münzen.", "在关卡中赚取金币，或观看视频获得免费金币。", "레벨에서 코인을 벌거나 영상을 보고 무료 코인을 받으세요.", "Зарабатывайте монеты в уровнях или посмотрите видео."),
("Earn coins in the levels, or buy these with one video.", "Gana monedas en los niveles o consigue esto con un vídeo.", "レベルでコインを稼ぐか、動画1本でまとめて手に入れよう。", "Gagnez des pièces dans les niveaux ou obtenez-les avec une vidéo.", "Guadagna monete nei livelli o ottienili con un video.", "Verdiene Münzen in den Levels oder hol sie dir mit einem Video.", "在关卡中赚取金币，或看一个视频全部获得。", "레벨에서 코인을 벌거나 영상 하나로 받으세요.", "Зарабатывайте монеты или получите всё за одно видео."),
("Paint", "Pintura", "塗装", "Peinture", "Vernice", "Lack", "喷漆", "페인트", "Покраска"),
("Rims", "Llantas", "ホイール", "Jantes", "Cerchi", "Felgen", "轮毂", "휠", "Диски"),
("Camber", "Caída", "キャンバー", "Carrossage", "Campanatura", "Sturz", "外倾角", "캠버", "Развал"),
("Suspension", "Suspensión", "サスペンション", "Suspension", "Sospensioni", "Fahrwerk", "悬挂", "서스펜션", "Подвеска"),
("Decals", "Vinilos", "デカール", "Stickers", "Decalcomanie", "Aufkleber", "贴花", "데칼", "Наклейки"),
("Not bought yet", "Sin comprar", "未購入", "Pas encore acheté", "Non ancora acquistato", "Noch nicht gekauft", "尚未购买", "아직 구매 안 함", "Ещё не куплено"),
("1000 coins a part", "1000 monedas por pieza", "1パーツ1000コイン", "1000 pièces la pièce", "1000 monete a pezzo", "1000 Münzen pro Teil", "每个部件1000金币", "부품당 1000코인", "1000 монет за деталь"),
("Free with a video", "Gratis con un vídeo", "動画で無料", "Gratuit avec une vidéo", "Gratis con un video", "Gratis per Video", "看视频免费", "영상 보고 무료", "Бесплатно за видео"),
("Leave without buying?", "¿Salir sin comprar?", "購入せずに戻りますか？", "Partir sans acheter ?", "Uscire senza comprare?", "Ohne Kauf verlassen?", "不购买就离开？", "구매하지 않고 나갈까요?", "Уйти без покупки?"),
("Your new parts are not bought yet. Buy them, or put the car back as it was.", "Tus piezas nuevas no están compradas. Cómpralas o deja el coche como estaba.", "新しいパーツはまだ購入していません。購入するか、元に戻しましょう。", "Vos nouvelles pièces ne sont pas achetées. Achetez-les ou remettez la voiture comme avant.", "I nuovi pezzi non sono acquistati. Comprali o riporta l'auto com'era.", "Deine neuen Teile sind noch nicht gekauft. Kaufe sie oder stelle das Auto zurück.", "新部件尚未购买。购买它们，或将车辆恢复原样。", "새 부품을 아직 구매하지 않았습니다. 구매하거나 원래대로 되돌리세요.", "Новые детали не куплены. Купите их или верните машину как было."),
("Discard", "Descartar", "元に戻す", "Annuler", "Scarta", "Verwerfen", "放弃", "취소", "Отменить"),
("General", "General", "一般", "Général", "Generale", "Allgemein", "常规", "일반", "Общие"),
("Controls", "Controles", "操作", "Commandes", "Comandi", "Steuerung", "控制", "조작", "Управление"),
("Quality", "Calidad", "画質", "Qualité", "Qualità", "Qualität", "画质", "품질", "Качество"),
("Credits", "Créditos", "クレジット", "Crédits", "Riconoscimenti", "Mitwirkende", "制作人员", "크레딧", "Авторы"),
("Sound", "Sonido", "効果音", "Son", "Suoni", "Ton", "音效", "효과음", "Звук"),
("Music", "Música", "音楽", "Musique", "Musica", "Musik", "音乐", "음악", "Музыка"),
("Vibration", "Vibración", "振動", "Vibration", "Vibrazione", "Vibration", "振动", "진동", "Вибрация"),
("Language", "Idioma", "言語", "Langue", "Lingua", "Sprache", "语言", "언어", "Язык"),
("Text size", "Tamaño del texto", "文字サイズ", "Taille du texte", "Dimensione testo", "Textgröße", "文字大小", "글자 크기", "Размер текста"),
("Small", "Pequeño", "小", "Petit", "Piccolo", "Klein", "小", "작게", "Мелкий"),
("Normal", "Normal", "標準", "Normal", "Normale", "Normal", "标准", "보통", "Обычный"),
("Large", "Grande", "大", "Grand", "Grande", "Groß", "大", "크게", "Крупный"),
("Largest", "Muy grande", "特大", "Très grand", "Molto grande", "Sehr groß", "特大", "아주 크게", "Очень крупный"),
("Privacy policy", "Política de privacidad", "プライバシーポリシー", "Confidentialité", "Informativa privacy", "Datenschutz", "隐私政策", "개인정보 처리방침", "Конфиденциальность"),
("Reset settings", "Restablecer ajustes", "設定をリセット", "Réinitialiser", "Ripristina impostazioni", "Zurücksetzen", "重置设置", "설정 초기화", "Сбросить настройки"),
("Steering", "Dirección", "ステアリング", "Direction", "Sterzo", "Lenkung", "转向方式", "조향", "Руление"),
("Buttons", "Botones", "ボタン", "Boutons", "Pulsanti", "Tasten", "按钮", "버튼", "Кнопки"),
("Tilt", "Inclinación", "傾き", "Inclinaison", "Inclinazione", "Neigen", "重力感应", "기울기", "Наклон"),
("Steering wheel", "Volante", "ハンドル", "Volant", "Volante", "Lenkrad", "方向盘", "핸들", "Руль"),
("Accelerator", "Acelerador", "アクセル", "Accélérateur", "Acceleratore", "Gaspedal", "油门", "가속 페달", "Газ"),
("Gradual", "Progresivo", "段階的", "Progressif", "Graduale", "Stufenlos", "渐进", "점진", "Плавный"),
("Full", "Total", "全開", "Complet", "Pieno", "Voll", "全油门", "최대", "Полный"),
("Mirrored layout", "Diseño invertido", "左右反転", "Disposition inversée", "Comandi invertiti", "Gespiegeltes Layout", "镜像布局", "좌우 반전", "Зеркальная раскладка"),
("Automatic gearbox", "Cambio automático", "オートマ", "Boîte automatique", "Cambio automatico", "Automatikgetriebe", "自动挡", "자동 변속기", "Автомат"),
("Speed in km/h", "Velocidad en km/h", "速度をkm/hで表示", "Vitesse en km/h", "Velocità in km/h", "Tempo in km/h", "速度单位 km/h", "속도 km/h 표시", "Скорость в км/ч"),
("Button steering", "Sensibilidad botones", "ボタン感度", "Sensibilité boutons", "Sensibilità pulsanti", "Tastenlenkung", "按钮灵敏度", "버튼 감도", "Чувствительность кнопок"),
("Tilt steering", "Sensibilidad inclinación", "傾き感度", "Sensibilité inclinaison", "Sensibilità inclinazione", "Neigelenkung", "重力灵敏度", "기울기 감도", "Чувствительность наклона"),
("Keys and gamepad", "Teclas y mando", "キーとゲームパッド", "Touches et manette", "Tasti e gamepad", "Tasten und Gamepad", "按键与手柄", "키와 게임패드", "Клавиши и геймпад"),
("Shadows", "Sombras", "影", "Ombres", "Ombre", "Schatten", "阴影", "그림자", "Тени"),
("Colour grading", "Corrección de color", "カラーグレーディング", "Étalonnage", "Correzione colore", "Farbkorrektur", "调色", "색 보정", "Цветокоррекция"),
("Anti-aliasing", "Antialiasing", "アンチエイリアス", "Anticrénelage", "Antialiasing", "Kantenglättung", "抗锯齿", "안티앨리어싱", "Сглаживание"),
("Sharp textures", "Texturas nítidas", "高精細テクスチャ", "Textures nettes", "Texture nitide", "Scharfe Texturen", "清晰纹理", "선명한 텍스처", "Чёткие текстуры"),
("Kerbwise is made with Raylib, Jitter2, SQLite and LiteNetLib. Text in DejaVu Sans and Noto Sans CJK.", "Kerbwise está hecho con Raylib, Jitter2, SQLite y LiteNetLib. Textos en DejaVu Sans y Noto Sans CJK.", "Kerbwise は Raylib、Jitter2、SQLite、LiteNetLib で作られています。文字は DejaVu Sans と Noto Sans CJK。", "Kerbwise est fait avec Raylib, Jitter2, SQLite et LiteNetLib. Textes en DejaVu Sans et Noto Sans CJK.", "Kerbwise è realizzato con Raylib, Jitter2, SQLite e LiteNetLib. Testi in DejaVu Sans e Noto Sans CJK.", "Kerbwise ist mit Raylib, Jitter2, SQLite und LiteNetLib gemacht. Schrift: DejaVu Sans und Noto Sans CJK.", "Kerbwise 使用 Raylib、Jitter2、SQLite 和 LiteNetLib 制作。字体为 DejaVu Sans 与 Noto Sans CJK。", "Kerbwise는 Raylib, Jitter2, SQLite, LiteNetLib로 만들었습니다. 글꼴은 DejaVu Sans와 Noto Sans CJK입니다.", "Kerbwise сделан на Raylib, Jitter2, SQLite и LiteNetLib. Шрифты DejaVu Sans и Noto Sans CJK."),
("Click a control, then press the new key or button.", "Pulsa un control y luego la nueva tecla o botón.", "操作をクリックし、新しいキーかボタンを押してください。", "Cliquez sur une commande, puis appuyez sur la nouvelle touche.", "Clicca un comando, poi premi il nuovo tasto o pulsante.", "Klicke eine Steuerung an und drücke dann die neue Taste.", "点击一个操作，然后按下新的按键或按钮。", "조작을 누른 뒤 새 키나 버튼을 누르세요.", "Нажмите на действие, затем новую клавишу или кнопку."),
("Press a key...", "Pulsa una tecla...", "キーを押して...", "Appuyez sur une touche...", "Premi un tasto...", "Taste drücken...", "请按键...", "키를 누르세요...", "Нажмите клавишу..."),
("Reset", "Restablecer", "リセット", "Réinitialiser", "Ripristina", "Zurücksetzen", "重置", "초기화", "Сброс"),
("Left-handed", "Zurdo", "左利き", "Gaucher", "Mancino", "Linkshänder", "左手模式", "왼손잡이", "Для левшей"),
("Steer left", "Girar a la izquierda", "左へ曲がる", "Tourner à gauche", "Sterza a sinistra", "Links lenken", "向左转", "왼쪽 조향", "Руль влево"),
("Steer right", "Girar a la derecha", "右へ曲がる", "Tourner à droite", "Sterza a destra", "Rechts lenken", "向右转", "오른쪽 조향", "Руль вправо"),
("Accelerate", "Acelerar", "加速", "Accélérer", "Accelera", "Gas geben", "加速", "가속", "Газ"),
("Brake", "Frenar", "ブレーキ", "Freiner", "Frena", "Bremsen", "刹车", "브레이크", "Тормоз"),
("Handbrake", "Freno de mano", "サイドブレーキ", "Frein à main", "Freno a mano", "Handbremse", "手刹", "핸드브레이크", "Ручник"),
("Boost", "Turbo", "ブースト", "Turbo", "Turbo", "Boost", "加速器", "부스트", "Ускорение"),
("Left blinker", "Intermitente izquierdo", "左ウインカー", "Clignotant gauche", "Freccia sinistra", "Blinker links", "左转向灯", "좌측 깜빡이", "Левый поворотник"),
("Right blinker", "Intermitente derecho", "右ウインカー", "Clignotant droit", "Freccia destra", "Blinker rechts", "右转向灯", "우측 깜빡이", "Правый поворотник"),
("Lights", "Luces", "ライト", "Phares", "Luci", "Licht", "车灯", "라이트", "Фары"),
("Horn", "Claxon", "クラクション", "Klaxon", "Clacson", "Hupe", "喇叭", "경적", "Гудок"),
("Wipers", "Limpiaparabrisas", "ワイパー", "Essuie-glaces", "Tergicristalli", "Scheibenwischer", "雨刷", "와이퍼", "Дворники"),
("Seat belt", "Cinturón", "シートベルト", "Ceinture", "Cintura", "Gurt", "安全带", "안전벨트", "Ремень"),
("Engine", "Motor", "エンジン", "Moteur", "Motore", "Motor", "发动机", "엔진", "Двигатель"),
("Camera view", "Vista de cámara", "カメラ視点", "Vue caméra", "Visuale", "Kameraansicht", "视角", "카메라 시점", "Вид камеры"),
("Pause", "Pausa", "一時停止", "Pause", "Pausa", "Pause", "暂停", "일시 정지", "Пауза"),
("Menu left", "Menú: izquierda", "メニュー：左", "Menu : gauche", "Menu: sinistra", "Menü: links", "菜单：左", "메뉴: 왼쪽", "Меню: влево"),
("Menu right", "Menú: derecha", "メニュー：右", "Menu : droite", "Menu: destra", "Menü: rechts", "菜单：右", "메뉴: 오른쪽", "Меню: вправо"),
("Menu up", "Menú: arriba", "メニュー：上", "Menu : haut", "Menu: su", "Menü: hoch", "菜单：上", "메뉴: 위", "Меню: вверх"),
("Menu down", "Menú: abajo", "メニュー：下", "Menu : bas", "Menu: giù", "Menü: runter", "菜单：下", "메뉴: 아래", "Меню: вниз"),
("Confirm", "Confirmar", "決定", "Valider", "Conferma", "Bestätigen", "确认", "확인", "Подтвердить"),
]

def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out = os.path.join(here, "..", "src", "Kerbwise.Content", "Data", "Languages")
    keys = [r[0] for r in ROWS]
    assert len(keys) == len(set(keys)), "a phrase is listed twice"
    tables = {"English": {k: k for k in keys}}
    for i, lang in enumerate(LANGS):
        tables[lang] = {r[0]: r[i + 1] for r in ROWS}
    for lang, phrases in tables.items():
        name = FILES.get(lang, lang)
        with open(os.path.join(out, name + ".json"), "w", encoding="utf-8") as f:
            json.dump({"language": lang, "phrases": phrases}, f, ensure_ascii=False, indent=2)
            f.write("\n")

    # The game's own CJK face: every Japanese, Chinese and Korean character of the tables and the language names.
    chars = set("日本語简体中文한국어")
    for phrases in tables.values():
        for text in phrases.values():
            chars.update(text)
    cjk = "".join(sorted(c for c in chars if ord(c) >= 0x2E80))
    source = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
    target = os.path.join(here, "..", "src", "Kerbwise.Engine", "UI", "Fonts", "NotoSansCJK-Subset.otf")
    if not os.path.exists(source):
        sys.exit("fonts-noto-cjk is not installed: the tables are written, the font is not")
    subprocess.run([sys.executable, "-m", "fontTools.subset", source, "--font-number=0", "--text=" + cjk,
                    "--output-file=" + target, "--layout-features=*"], check=True)

if __name__ == "__main__":
    main()
