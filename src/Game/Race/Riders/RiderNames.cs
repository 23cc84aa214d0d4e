namespace Redline.Game.Race.Riders;

/// <summary>
/// The computer riders' given names by country index, in the country order of <see cref="Countries"/>. Only the
/// first 18 of a row are ever drawn; every row has at least that many.
/// </summary>
public static class RiderNames
{
    /// <summary>A fresh copy of the table: each holder builds its own and never changes it.</summary>
    public static string[][] Build() =>
    [
        ["Mateo", "Santiago", "Tomas", "Facundo", "Lautaro", "Joaquin", "Agustin", "Nicolas", "Federico", "Martin", "Lucas", "Gonzalo", "Ezequiel", "Leandro", "Matias", "Franco", "Diego", "Sebastian", "Pablo", "Emiliano"], // Argentina
        ["Jack", "Oliver", "William", "Noah", "Thomas", "Lachlan", "Cooper", "Riley", "Ethan", "Liam", "Mitchell", "Jackson", "Harrison", "Lucas", "Zac", "Brodie", "Jesse", "Callum", "Hamish", "Angus"], // Australia
        ["Lukas", "Tobias", "Florian", "Maximilian", "Jakob", "David", "Elias", "Fabian", "Simon", "Paul", "Felix", "Sebastian", "Julian", "Dominik", "Matthias", "Stefan", "Andreas", "Michael", "Georg", "Manuel"], // Austria
        ["Arthur", "Louis", "Noah", "Jules", "Lucas", "Victor", "Adam", "Liam", "Mathis", "Finn", "Wout", "Thibaut", "Jelle", "Pieter", "Kobe", "Arne", "Sander", "Bram", "Lander", "Maxime"], // Belgium
        ["Miguel", "Arthur", "Heitor", "Davi", "Gabriel", "Bernardo", "Lucas", "Matheus", "Rafael", "Pedro", "Enzo", "Guilherme", "Gustavo", "Felipe", "Thiago", "Joao", "Caio", "Vinicius", "Leonardo", "Rodrigo"], // Brazil
        ["Georgi", "Ivan", "Dimitar", "Nikolay", "Aleksandar", "Petar", "Hristo", "Stoyan", "Todor", "Kaloyan", "Martin", "Viktor", "Boris", "Yordan", "Stefan", "Vasil", "Angel", "Radoslav", "Plamen", "Momchil"], // Bulgaria
        ["Liam", "Noah", "Jackson", "Logan", "Owen", "Carter", "Hunter", "Wyatt", "Nathan", "Ethan", "Connor", "Tyler", "Brayden", "Gavin", "Cole", "Jordan", "Dylan", "Evan", "Mason", "Caleb"], // Canada
        ["Agustin", "Benjamin", "Vicente", "Martin", "Maximiliano", "Tomas", "Cristobal", "Joaquin", "Felipe", "Ignacio", "Diego", "Matias", "Sebastian", "Bastian", "Nicolas", "Alonso", "Rodrigo", "Camilo", "Gaspar", "Renato"], // Chile
        ["Wei", "Hao", "Jun", "Lei", "Yang", "Jie", "Tao", "Ming", "Qiang", "Bo", "Chen", "Long", "Feng", "Yu", "Peng", "Gang", "Hui", "Kai", "Zhen", "Jian"], // China
        ["Santiago", "Samuel", "Alejandro", "Sebastian", "Matias", "Nicolas", "Juan", "Daniel", "Andres", "Felipe", "Camilo", "Esteban", "Mateo", "David", "Carlos", "Jhon", "Luis", "Sergio", "Julian", "Mauricio"], // Colombia
        ["Luka", "Ivan", "Marko", "Petar", "Josip", "Ante", "Matej", "Filip", "Jakov", "David", "Karlo", "Mateo", "Toni", "Domagoj", "Dario", "Nikola", "Tomislav", "Mario", "Hrvoje", "Borna"], // Croatia
        ["Jakub", "Jan", "Tomas", "Matyas", "Adam", "Vojtech", "Ondrej", "Lukas", "Filip", "David", "Martin", "Petr", "Josef", "Pavel", "Jiri", "Karel", "Michal", "Radek", "Zdenek", "Ales"], // Czechia
        ["William", "Noah", "Oscar", "Lucas", "Carl", "Victor", "Malthe", "Emil", "Frederik", "Magnus", "Mikkel", "Rasmus", "Anders", "Soren", "Kasper", "Jonas", "Mads", "Christian", "Niels", "Jesper"], // Denmark
        ["Mohamed", "Ahmed", "Mahmoud", "Mostafa", "Omar", "Youssef", "Karim", "Amr", "Tarek", "Hassan", "Ali", "Khaled", "Hossam", "Sherif", "Ibrahim", "Hany", "Ramy", "Ayman", "Wael", "Adel"], // Egypt
        ["Onni", "Eino", "Leo", "Elias", "Oliver", "Vaino", "Eetu", "Aleksi", "Juho", "Mikko", "Antti", "Jussi", "Ville", "Teemu", "Janne", "Kimi", "Valtteri", "Heikki", "Lauri", "Tapio"], // Finland
        ["Gabriel", "Louis", "Raphael", "Jules", "Adam", "Lucas", "Hugo", "Arthur", "Nathan", "Leo", "Theo", "Maxime", "Antoine", "Julien", "Thomas", "Pierre", "Romain", "Clement", "Quentin", "Nicolas", "Alexandre", "Baptiste"], // France
        ["Ben", "Paul", "Jonas", "Leon", "Finn", "Elias", "Noah", "Luis", "Felix", "Lukas", "Maximilian", "Jan", "Tim", "Niklas", "Moritz", "Jannik", "Tobias", "Florian", "Sebastian", "Marcel"], // Germany
        ["Georgios", "Dimitrios", "Konstantinos", "Ioannis", "Nikolaos", "Panagiotis", "Vasileios", "Christos", "Athanasios", "Michail", "Evangelos", "Spyridon", "Antonios", "Alexandros", "Stavros", "Theodoros", "Eleftherios", "Kyriakos", "Petros", "Sotirios"], // Greece
        ["Bence", "Mate", "Levente", "Adam", "Daniel", "Marcell", "Balazs", "Dominik", "Mark", "Peter", "Laszlo", "Istvan", "Zoltan", "Gabor", "Tamas", "Attila", "Krisztian", "Norbert", "Viktor", "Gergo", "Akos"], // Hungary
        ["Aarav", "Vihaan", "Arjun", "Sai", "Reyansh", "Ayaan", "Krishna", "Ishaan", "Rohan", "Rahul", "Amit", "Vikram", "Aditya", "Karan", "Nikhil", "Ravi", "Suresh", "Anil", "Sanjay", "Pranav"], // India
        ["Budi", "Agus", "Adi", "Eko", "Rizky", "Fajar", "Dimas", "Bayu", "Andi", "Hendra", "Arief", "Dedi", "Joko", "Putra", "Bagus", "Wahyu", "Yoga", "Rudi", "Gilang", "Iqbal"], // Indonesia
        ["Ali", "Mohammad", "Hossein", "Reza", "Mahdi", "Amir", "Mehdi", "Hamid", "Saeed", "Majid", "Ahmad", "Hassan", "Javad", "Farhad", "Babak", "Dariush", "Kourosh", "Arash", "Behnam", "Kaveh"], // Iran
        ["Jack", "James", "Noah", "Conor", "Sean", "Daniel", "Adam", "Oisin", "Cian", "Fionn", "Liam", "Darragh", "Eoin", "Ciaran", "Padraig", "Niall", "Ronan", "Colm", "Declan", "Shane"], // Ireland
        ["David", "Ariel", "Yosef", "Noam", "Itai", "Eitan", "Omer", "Daniel", "Uri", "Yonatan", "Amit", "Lior", "Ido", "Tal", "Guy", "Roi", "Yair", "Nadav", "Oren", "Shai"], // Israel
        ["Leonardo", "Francesco", "Alessandro", "Lorenzo", "Mattia", "Andrea", "Gabriele", "Riccardo", "Tommaso", "Edoardo", "Marco", "Luca", "Giuseppe", "Matteo", "Davide", "Simone", "Federico", "Stefano", "Paolo", "Valentino"], // Italy
        ["Haruto", "Yuto", "Sota", "Yuki", "Hayato", "Haruki", "Ryusei", "Koki", "Sora", "Sosuke", "Riku", "Kaito", "Takumi", "Daiki", "Shota", "Kenta", "Takeshi", "Hiroshi", "Kenji", "Makoto", "Yusuke"], // Japan
        ["Brian", "Kevin", "Dennis", "Collins", "Victor", "Emmanuel", "Felix", "Samuel", "Peter", "Joseph", "John", "David", "Daniel", "Eliud", "Geoffrey", "Wycliffe", "Kipchoge", "Otieno", "Mwangi", "Kamau", "Omondi"], // Kenya
        ["Muhammad", "Ahmad", "Hafiz", "Amir", "Haziq", "Syafiq", "Faris", "Irfan", "Aiman", "Danish", "Wei", "Jun", "Kumar", "Ravi", "Raj", "Arif", "Azlan", "Hakim", "Zul"], // Malaysia
        ["Santiago", "Mateo", "Sebastian", "Leonardo", "Matias", "Emiliano", "Diego", "Daniel", "Miguel", "Jose", "Luis", "Alejandro", "Carlos", "Jorge", "Fernando", "Ricardo", "Eduardo", "Javier", "Sergio", "Hector", "Raul"], // Mexico
        ["Mohamed", "Youssef", "Amine", "Hamza", "Mehdi", "Omar", "Ayoub", "Anas", "Yassine", "Adam", "Karim", "Rachid", "Hicham", "Said", "Khalid", "Nabil", "Soufiane", "Ismail", "Tarik", "Abdel"], // Morocco
        ["Daan", "Sem", "Levi", "Finn", "Luuk", "Milan", "Bram", "Jesse", "Thijs", "Lars", "Ruben", "Tim", "Max", "Sven", "Jeroen", "Niels", "Bas", "Joost", "Wouter", "Stijn"], // Netherlands
        ["Oliver", "Jack", "Leo", "Hunter", "Noah", "George", "Charlie", "William", "Lucas", "Mason", "Tane", "Nikau", "Ari", "Finn", "Hamish", "Ollie", "Blake", "Reuben", "Te", "Wiremu"], // New Zealand
        ["Chinedu", "Emeka", "Oluwaseun", "Tunde", "Ibrahim", "Musa", "Chukwuma", "Obinna", "Ifeanyi", "Adebayo", "Babatunde", "Segun", "Femi", "Kelechi", "Uche", "Nnamdi", "Yusuf", "Sani", "Kayode", "Ayodele"], // Nigeria
        ["Jakob", "Emil", "Noah", "Oliver", "Filip", "William", "Lucas", "Henrik", "Aksel", "Magnus", "Sander", "Johannes", "Mathias", "Kristian", "Ole", "Lars", "Erik", "Anders", "Espen", "Havard"], // Norway
        ["Muhammad", "Ali", "Ahmed", "Hassan", "Hussain", "Bilal", "Usman", "Hamza", "Umar", "Zain", "Faisal", "Imran", "Kamran", "Asad", "Saad", "Shoaib", "Waqar", "Junaid", "Tariq", "Adnan"], // Pakistan
        ["Santiago", "Mateo", "Sebastian", "Thiago", "Gael", "Adriano", "Luis", "Jose", "Jorge", "Carlos", "Miguel", "Renzo", "Piero", "Gonzalo", "Cesar", "Julio", "Manuel", "Alonso", "Rodrigo", "Diego"], // Peru
        ["Jose", "Juan", "Mark", "John", "Michael", "Paolo", "Carlo", "Miguel", "Angelo", "Rafael", "Jericho", "Kenneth", "Christian", "Joshua", "Adrian", "Francis", "Vincent", "Bong", "Jun", "Nonoy"], // Philippines
        ["Antoni", "Jan", "Jakub", "Aleksander", "Franciszek", "Szymon", "Filip", "Mikolaj", "Wojciech", "Kacper", "Piotr", "Krzysztof", "Tomasz", "Pawel", "Michal", "Marcin", "Lukasz", "Grzegorz", "Bartosz", "Adam"], // Poland
        ["Francisco", "Afonso", "Joao", "Tomas", "Duarte", "Santiago", "Martim", "Rodrigo", "Miguel", "Goncalo", "Diogo", "Pedro", "Tiago", "Rui", "Nuno", "Bruno", "Andre", "Ricardo", "Luis", "Hugo"], // Portugal
        ["Andrei", "David", "Alexandru", "Gabriel", "Stefan", "Ionut", "Mihai", "Darius", "Luca", "Matei", "Cristian", "Florin", "Adrian", "Bogdan", "Razvan", "Vlad", "Marius", "Sorin", "Catalin", "Dragos"], // Romania
        ["Alexander", "Maxim", "Artyom", "Mikhail", "Ivan", "Dmitry", "Daniil", "Kirill", "Andrei", "Egor", "Nikita", "Ilya", "Sergei", "Vladimir", "Alexei", "Pavel", "Roman", "Oleg", "Yuri", "Igor"], // Russia
        ["Mohammed", "Abdullah", "Abdulrahman", "Fahad", "Faisal", "Khalid", "Saud", "Sultan", "Turki", "Nasser", "Omar", "Bandar", "Majed", "Saleh", "Yazeed", "Rayan", "Nawaf", "Talal", "Mishal", "Hamad"], // Saudi Arabia
        ["Luka", "Stefan", "Lazar", "Nikola", "Marko", "Aleksa", "Vuk", "Milos", "Filip", "Nemanja", "Dusan", "Uros", "Jovan", "Bogdan", "Milan", "Dragan", "Dejan", "Goran", "Zoran", "Sasa"], // Serbia
        ["Thabo", "Sipho", "Bongani", "Lwazi", "Themba", "Mandla", "Kagiso", "Tshepo", "Lebo", "Johan", "Pieter", "Ruan", "Brad", "Liam", "Ethan", "Junaid", "Kyle", "Sibusiso", "Andile", "Neo", "Riaan"], // South Africa
        ["Minjun", "Seojun", "Doyun", "Yejun", "Siwoo", "Hajun", "Jihoon", "Junwoo", "Hyunwoo", "Jiho", "Dohyun", "Jinwoo", "Sungmin", "Taeyang", "Minho", "Jaehyun", "Seungwoo", "Donghyun", "Youngho", "Sanghoon"], // South Korea
        ["Hugo", "Martin", "Lucas", "Mateo", "Leo", "Daniel", "Alejandro", "Pablo", "Manuel", "Alvaro", "Adrian", "David", "Mario", "Diego", "Javier", "Sergio", "Carlos", "Jorge", "Ivan", "Marc"], // Spain
        ["William", "Liam", "Noah", "Hugo", "Lucas", "Oliver", "Elias", "Adam", "Alexander", "Axel", "Erik", "Johan", "Anders", "Lars", "Oskar", "Viktor", "Gustav", "Filip", "Emil", "Nils"], // Sweden
        ["Noah", "Liam", "Matteo", "Luca", "Leon", "Gabriel", "Elias", "Levin", "Nico", "Lars", "Jonas", "Reto", "Beat", "Urs", "Marco", "Simon", "Roman", "Dario", "Fabian", "Thomas"], // Switzerland
        ["Somchai", "Somsak", "Anan", "Chaiya", "Kittisak", "Nattapong", "Prasert", "Sombat", "Surachai", "Thanawat", "Wichai", "Apichat", "Narong", "Pichit", "Sakda", "Jirayu", "Phonsak", "Arthit", "Kriangsak", "Thawatchai"], // Thailand
        ["Yusuf", "Eymen", "Omer", "Mustafa", "Ahmet", "Mehmet", "Emir", "Kerem", "Hamza", "Ali", "Burak", "Emre", "Can", "Mert", "Cem", "Serkan", "Murat", "Hakan", "Kenan", "Oguz"], // Turkey
        ["Oleksandr", "Andriy", "Dmytro", "Serhiy", "Mykola", "Ivan", "Maksym", "Artem", "Bohdan", "Taras", "Yaroslav", "Volodymyr", "Oleh", "Yuriy", "Vasyl", "Roman", "Petro", "Pavlo", "Denys", "Vitaliy"], // Ukraine
        ["Mohammed", "Ahmed", "Abdullah", "Saeed", "Rashid", "Hamdan", "Khalifa", "Sultan", "Mansour", "Zayed", "Hamad", "Majid", "Omar", "Khalid", "Obaid", "Juma", "Saif", "Ali", "Hazza", "Theyab"], // United Arab Emirates
        ["Oliver", "George", "Harry", "Jack", "Charlie", "Thomas", "Oscar", "James", "William", "Alfie", "Henry", "Joshua", "Freddie", "Archie", "Leo", "Ethan", "Callum", "Rhys", "Owen", "Lewis"], // United Kingdom
        ["Liam", "Noah", "Oliver", "James", "Elijah", "William", "Henry", "Lucas", "Benjamin", "Michael", "Logan", "Jacob", "Tyler", "Cody", "Austin", "Brandon", "Chase", "Garrett", "Kyle", "Dustin"], // United States
        ["Santiago", "Sebastian", "Diego", "Samuel", "Daniel", "Alejandro", "Luis", "Jose", "Carlos", "Jesus", "Miguel", "Andres", "Gabriel", "Ricardo", "Eduardo", "Rafael", "Oscar", "Pedro", "Manuel", "Victor", "Angel", "Jorge"], // Venezuela
        ["Minh", "Anh", "Huy", "Khang", "Bao", "Phuc", "Duc", "Nam", "Long", "Quang", "Tuan", "Hung", "Dung", "Thanh", "Hieu", "Trung", "Son", "Vinh", "Khoa", "Tai", "Hoang"], // Vietnam
        ["Mohammad", "Abdul", "Rahim", "Karim", "Hasan", "Hossain", "Rafiq", "Shakib", "Tamim", "Mushfiq", "Mahmud", "Arif", "Imran", "Sabbir", "Nasir", "Rubel", "Shahid", "Tanvir", "Jahid", "Rasel", "Sohel"], // Bangladesh
        ["Kasun", "Nuwan", "Chamara", "Dinesh", "Lahiru", "Tharindu", "Sanath", "Kumara", "Mahela", "Ruwan", "Chaminda", "Pradeep", "Nimal", "Sunil", "Asanka", "Dilshan", "Upul", "Janaka"], // Sri Lanka
        ["Mohammed", "Hamad", "Khalid", "Abdulaziz", "Tamim", "Jassim", "Nasser", "Ali", "Saad", "Faisal", "Abdullah", "Yousef", "Salem", "Rashid", "Mubarak", "Hassan", "Ahmed", "Fahad", "Sultan", "Majed"], // Qatar
        ["Jakub", "Samuel", "Adam", "Michal", "Tomas", "Lukas", "Matej", "Filip", "Martin", "Marek", "Peter", "Jan", "Juraj", "Milan", "Stefan", "Jozef", "Pavol", "Branislav", "Rastislav", "Lubos"], // Slovakia
        ["Luka", "Jakob", "Filip", "Nik", "Mark", "Tim", "Zan", "Jan", "Gal", "Vid", "Matic", "Primoz", "Rok", "Ziga", "Blaz", "Urban", "Tadej", "Janez", "Borut", "Matej"], // Slovenia
        ["Rasmus", "Robin", "Oliver", "Martin", "Markus", "Sebastian", "Kristjan", "Karl", "Mihkel", "Henri", "Ott", "Tanel", "Taavi", "Siim", "Rein", "Margus", "Toomas", "Jaan", "Priit", "Indrek"], // Estonia
        ["Roberts", "Gustavs", "Marks", "Daniels", "Markuss", "Janis", "Martins", "Andris", "Kristaps", "Edgars", "Arturs", "Valters", "Davis", "Rihards", "Raivis", "Karlis", "Normunds", "Aivars", "Uldis", "Juris"], // Latvia
        ["Lukas", "Matas", "Jokubas", "Nojus", "Dominykas", "Kajus", "Adomas", "Tomas", "Mantas", "Paulius", "Darius", "Rokas", "Tadas", "Vytautas", "Arunas", "Jonas", "Mindaugas", "Saulius"], // Lithuania
    ];
}
